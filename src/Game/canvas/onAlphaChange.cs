namespace Game.canvas;

/// <summary>A coverage subscriber: told the canvas's coverage value, from −100 (nothing transparent) to +100 (all transparent).</summary>
/// <param name="precentage">100 × (transparent − other pixels) ÷ all pixels.</param>
public delegate void onAlphaChange(float precentage);

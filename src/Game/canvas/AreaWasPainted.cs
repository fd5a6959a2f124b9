using System.Numerics;

namespace Game.canvas;

/// <summary>A painted-area subscriber: told how much of the canvas holds paint, and where the last stamp was.</summary>
/// <param name="fullArea">All pixels of the canvas.</param>
/// <param name="filledArea">Pixels whose alpha is not 0.</param>
/// <param name="percentageFilled">100 × filled ÷ all.</param>
/// <param name="point">The world position of the stamp that completed the count.</param>
public delegate void AreaWasPainted(int fullArea, int filledArea, float percentageFilled, Vector3 point);

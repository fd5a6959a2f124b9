using Engine.Core;

namespace Game.art;

/// <summary>One entry of the catalogue: its name and how to get it (a <see cref="Engine.Rendering.Sprite"/> or a <see cref="Engine.Rendering.Texture2D"/>, drawn on first use).</summary>
public readonly record struct ArtPiece(string Name, Func<EngineObject> Load);

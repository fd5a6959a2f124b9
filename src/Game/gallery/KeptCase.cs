namespace Game.gallery;

/// <summary>One finished case kept in the gallery folder.</summary>
internal sealed record KeptCase(string Name, string PicturePath, string ThumbnailPath, DateTime KeptAt);

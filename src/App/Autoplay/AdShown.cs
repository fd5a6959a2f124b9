namespace App.Autoplay;

/// <summary>An advertisement the play-through saw: its format, the service that showed it and the scene it showed in.</summary>
internal sealed record AdShown(string Format, string Service, string Scene);

namespace App.Autoplay;

/// <summary>What the built-in player waits for before its next move, in words for the report when it never comes.</summary>
internal sealed record Wait(string What, Func<bool> Done);

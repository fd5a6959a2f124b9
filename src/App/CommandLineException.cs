namespace App;

/// <summary>The command line cannot be used; the message is the one line shown to the user.</summary>
internal sealed class CommandLineException(string message) : Exception(message);

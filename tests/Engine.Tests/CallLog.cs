namespace Engine.Tests;

/// <summary>An ordered record of calls that test behaviours write to, with the frame each call happened in.</summary>
public sealed class CallLog
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();
}

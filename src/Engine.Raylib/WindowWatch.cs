namespace Engine.Raylib;

/// <summary>Notices the window changing in ways that need it shown again: resized, focused or unfocused, minimised or restored.</summary>
internal sealed class WindowWatch
{
    private bool _focused = Raylib_cs.Raylib.IsWindowFocused();
    private bool _minimised = Raylib_cs.Raylib.IsWindowMinimized();

    /// <summary>True when the window changed since the last frame.</summary>
    public bool Changed()
    {
        bool focused = Raylib_cs.Raylib.IsWindowFocused(), minimised = Raylib_cs.Raylib.IsWindowMinimized();
        var changed = Raylib_cs.Raylib.IsWindowResized() || focused != _focused || minimised != _minimised;
        (_focused, _minimised) = (focused, minimised);
        return changed;
    }
}

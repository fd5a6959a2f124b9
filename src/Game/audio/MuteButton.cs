using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.audio;

/// <summary>The sound button: switches every sound of the game off or on, and shows which.</summary>
public sealed class MuteButton : Behaviour
{
    public Image? icon;
    public Sprite? soundOn;
    public Sprite? soundOff;

    private bool _shownMuted;

    /// <inheritdoc/>
    protected override void Start() => ShowSetting();

    /// <summary>The grown-ups' volumes can silence the game or bring it back while the button is on screen: it follows them.</summary>
    protected override void Update()
    {
        if (_shownMuted != SoundSetting.IsMuted)
        {
            ShowSetting();
        }
    }

    /// <summary>Silences the game, or brings its sound back (at the usual volumes if both had been turned right down).</summary>
    public void Toggle()
    {
        SoundSetting.SetMuted(!SoundSetting.IsMuted);
        ShowSetting();
    }

    private void ShowSetting()
    {
        _shownMuted = SoundSetting.IsMuted;
        icon!.Sprite = _shownMuted ? soundOff : soundOn;
    }
}

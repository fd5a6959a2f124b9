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

    /// <inheritdoc/>
    protected override void Start() => ShowSetting();

    /// <summary>Silences the game, or brings its sound back (at the usual volumes if both had been turned right down).</summary>
    public void Toggle()
    {
        SoundSetting.SetMuted(!SoundSetting.IsMuted);
        ShowSetting();
    }

    private void ShowSetting() => icon!.Sprite = SoundSetting.IsMuted ? soundOff : soundOn;
}

using System.Globalization;
using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using Engine.UI;
using Game.audio;
using Game.monetisation;

namespace Game.grownups;

/// <summary>
/// The grown-ups' settings, behind the gate: the music's and the effects' volumes, filling the screen, the answer to the
/// consent form (asked again through the consent form itself), and what the game keeps and where.
/// </summary>
public sealed class GrownUpSettings : Behaviour
{
    /// <summary>How far one press of − or + moves a volume.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The names a grown-up (or the built-in player) finds the settings' buttons by.</summary>
    public const string CloseName = "GrownUpSettingsClose";
    public const string FullscreenName = "GrownUpFullscreen";
    public const string ConsentName = "GrownUpConsent";

    public static GrownUpSettings? instance;

    /// <summary>The panel, hidden until a grown-up opens it.</summary>
    public GameObject? shown;

    public Image? musicBar;
    public Label? musicValue;
    public Image? effectsBar;
    public Label? effectsValue;
    public Label? fullscreenValue;
    public Label? consentValue;

    /// <summary>What the game keeps, where, and what the consent answer switches on or off.</summary>
    public Label? privacy;

    private bool _shownGranted;
    private bool _shownFullscreen;

    /// <summary>True while the panel is open.</summary>
    public static bool IsOpen => IsAlive(instance) && instance.shown!.ActiveSelf;

    /// <summary>The truthful account of what the game keeps, for the data folder <paramref name="folder"/>.</summary>
    public static string PrivacyText(string folder) =>
        "Everything the game keeps stays on this computer" + (folder.Length > 0 ? $", in {folder}" : "") + ": " +
        "the designs unlocked, the sound settings and this answer (prefs.json), the cases made, as pictures (gallery), " +
        "and a diary of the game's work for fixing faults (log.txt). The advertisements and the analytics here are stand-ins: nothing is sent anywhere. " +
        "Only after a grown-up's yes are pretend advertisements shown, promoted games fetched and play events written " +
        "(analytics.jsonl); a no, or no answer, switches all three off.";

    /// <summary>Opens the panel; the main menu calls it once a grown-up has passed the gate.</summary>
    public void Show()
    {
        shown!.SetActive(true);
        Refresh();
    }

    /// <summary>Closes the panel.</summary>
    public void Close() => shown!.SetActive(false);

    public void MusicDown() => Changed(() => SoundSetting.SetMusicVolume(Step(SoundSetting.MusicVolume, -1)));

    public void MusicUp() => Changed(() => SoundSetting.SetMusicVolume(Step(SoundSetting.MusicVolume, +1)));

    public void EffectsDown() => Changed(() => SoundSetting.SetEffectsVolume(Step(SoundSetting.EffectsVolume, -1)));

    public void EffectsUp() => Changed(() => SoundSetting.SetEffectsVolume(Step(SoundSetting.EffectsVolume, +1)));

    /// <summary>Fills the screen with the window, or gives it back its size.</summary>
    public void ToggleFullscreen() => Changed(static () => Screen.FullScreen = !Screen.FullScreen);

    /// <summary>Asks the consent form again, so that a grown-up can change the answer.</summary>
    public void ChangeConsent()
    {
        if (IsAlive(AdCalls.instance))
        {
            AdCalls.instance.OpenPrivacyOptions();
            return;
        }
        Debug.LogWarning("There is no ad controller to ask the consent form again.");
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        shown?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>While open, the panel follows what changes without it: the consent form's answer, and F11.</summary>
    protected override void Update()
    {
        if (!shown!.ActiveSelf)
        {
            return;
        }
        if (!GrownUpGate.IsOpen && Input.TakeKeyUp(KeyCode.Escape))
        {
            Close();
            return;
        }
        if (_shownGranted != AdConsent.Granted || _shownFullscreen != Screen.FullScreen)
        {
            Refresh();
        }
    }

    private void Changed(Action change)
    {
        change();
        Refresh();
    }

    /// <summary>One step up or down, landing on whole steps so that ten presses reach the end.</summary>
    private static float Step(float volume, int direction) =>
        Math.Clamp(MathF.Round((volume / VolumeStep) + direction) * VolumeStep, 0f, 1f);

    private void Refresh()
    {
        Show(musicBar!, musicValue!, SoundSetting.MusicVolume);
        Show(effectsBar!, effectsValue!, SoundSetting.EffectsVolume);
        _shownFullscreen = Screen.FullScreen;
        fullscreenValue!.Text = _shownFullscreen ? "On" : "Off";
        _shownGranted = AdConsent.Granted;
        consentValue!.Text = _shownGranted ? "Allowed" : "Off";
        privacy!.Text = PrivacyText(Application.PersistentDataPath);
    }

    private static void Show(Image bar, Label value, float volume)
    {
        bar.FillAmount = volume;
        value.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f)} %");
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.art;
using Game.grownups;
using static Engine.Scenes.SceneAuthoring;
using static Game.scenes.ScenePieces;

namespace Game.scenes;

/// <summary>The grown-ups' pieces of a scene: the gate that guards what only a grown-up may do, and their settings.</summary>
internal static class GrownUpsBuilder
{
    /// <summary>Drawn above everything, advertisements included, so that nothing covers the question while it is asked.</summary>
    private const int GateSortingOrder = 1100;

    /// <summary>Above the menu, below the gate.</summary>
    private const int SettingsSortingOrder = 900;

    private const float RowLabelX = -250f;

    private static readonly Color s_key = new(0.61f, 0.42f, 1f, 1f);

    private const float KeySize = 190f;
    private const float KeyStep = 230f;

    /// <summary>The scene's grown-ups' gate, on a canvas of its own above everything, hidden until asked.</summary>
    public static GrownUpGate Gate()
    {
        var canvas = ScenePieces.Canvas("GrownUpGateCanvas", GateSortingOrder);
        var root = Filling(GrownUpGate.ObjectName, canvas.Transform);
        var gate = root.GameObject.AddComponent<GrownUpGate>();
        var shown = Filling("GrownUpShown", root);
        gate.shown = shown.GameObject;
        // A press beside the keypad, on the shade, closes the gate; the panel itself keeps presses from the shade.
        var shade = ShadeOver("GrownUpShade", shown);
        shade.GameObject.AddComponent<Button>().OnClick.AddPersistentCall(gate, nameof(GrownUpGate.Dismiss));
        var panel = Panel("GrownUpPanel", shown, Vector2.Zero, new Vector2(900f, 1460f)).Transform;
        Picture("GrownUpBadge", panel, ArtCatalogue.LockBadge, new Vector2(0f, 590f), new Vector2(170f, 170f));
        Text("GrownUpTitle", panel, "For grown-ups", new Vector2(0f, 440f), new Vector2(820f, 110f), 72f);
        gate.challenge = Text(GrownUpGate.ChallengeName, panel, "", new Vector2(0f, 310f), new Vector2(840f, 110f), 56f);
        for (var i = 0; i < GrownUpGate.CodeLength; i++)
        {
            var dot = Picture($"GrownUpDot{i}", panel, ArtCatalogue.Panel, new Vector2((i - 1.5f) * 90f, 190f), new Vector2(56f, 56f));
            dot.RaycastTarget = false;
            gate.dots.Add(dot);
        }
        Keypad(panel, gate);
        return gate;
    }

    /// <summary>Digits 1 to 9 in three rows, then the close button and 0 below them, as on a telephone.</summary>
    private static void Keypad(Transform panel, GrownUpGate gate)
    {
        for (var digit = 0; digit <= 9; digit++)
        {
            var place = digit == 0 ? new Vector2(0f, 3f) : new Vector2((digit - 1) % 3 - 1, (digit - 1) / 3);
            var at = new Vector2(place.X * KeyStep, 50f - (place.Y * (KeyStep - 40f)));
            gate.keys.Add(Key(panel, gate, digit, at));
        }
        var close = Button(GrownUpGate.CloseName, panel, ArtCatalogue.NoButton, new Vector2(-KeyStep, 50f - (3f * (KeyStep - 40f))), new Vector2(KeySize * 0.8f), pressSound: true);
        close.OnClick.AddPersistentCall(gate, nameof(GrownUpGate.Dismiss));
    }

    private static Button Key(Transform panel, GrownUpGate gate, int digit, Vector2 at)
    {
        var key = Panel(GrownUpGate.KeyName(digit), panel, at, new Vector2(KeySize, KeySize - 40f));
        key.Color = s_key;
        var button = key.GameObject.AddComponent<Button>();
        button.OnClick.AddPersistentCall(gate, nameof(GrownUpGate.Press), digit);
        Label(Filling("Label", key.Transform), digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 80f, Color.White);
        return button;
    }

    /// <summary>The grown-ups' settings, hidden until a grown-up has passed the gate; the panel stays clear of the banner at the top.</summary>
    public static GrownUpSettings Settings()
    {
        var canvas = ScenePieces.Canvas("GrownUpSettingsCanvas", SettingsSortingOrder);
        var root = Filling("GrownUpSettings", canvas.Transform);
        var settings = root.GameObject.AddComponent<GrownUpSettings>();
        var shown = ShadeOver("GrownUpSettingsShown", root);
        settings.shown = shown.GameObject;
        var panel = Panel("GrownUpSettingsPanel", shown.Transform, new Vector2(0f, -30f), new Vector2(960f, 1560f)).Transform;
        Text("GrownUpSettingsTitle", panel, "For grown-ups", new Vector2(0f, 680f), new Vector2(700f, 110f), 68f);
        Bound(Button(GrownUpSettings.CloseName, panel, ArtCatalogue.NoButton, new Vector2(390f, 680f), new Vector2(140f, 140f), pressSound: true), settings, nameof(GrownUpSettings.Close));
        (settings.musicBar, settings.musicValue) = VolumeRow(panel, settings, "Music", 510f, nameof(GrownUpSettings.MusicDown), nameof(GrownUpSettings.MusicUp));
        (settings.effectsBar, settings.effectsValue) = VolumeRow(panel, settings, "Effects", 330f, nameof(GrownUpSettings.EffectsDown), nameof(GrownUpSettings.EffectsUp));
        RowLabel(panel, "Full screen", 150f);
        settings.fullscreenValue = LabelledButton(GrownUpSettings.FullscreenName, panel, new Vector2(200f, 150f), settings, nameof(GrownUpSettings.ToggleFullscreen));
        RowLabel(panel, "Ads and analytics", -30f);
        settings.consentValue = Text("GrownUpConsentValue", panel, "", new Vector2(200f, -30f), new Vector2(300f, 90f), 44f);
        LabelledButton(GrownUpSettings.ConsentName, panel, new Vector2(200f, -150f), settings, nameof(GrownUpSettings.ChangeConsent)).Text = "Change";
        settings.privacy = Text("GrownUpPrivacy", panel, "", new Vector2(0f, -500f), new Vector2(880f, 520f), 34f);
        return settings;
    }

    /// <summary>A volume: its name, − and +, and a bar that fills to the volume with the percent on it.</summary>
    private static (Image Bar, Label Value) VolumeRow(Transform panel, GrownUpSettings settings, string name, float y, string down, string up)
    {
        RowLabel(panel, name, y);
        Bound(Button($"{name}Down", panel, ArtCatalogue.HandleMinus, new Vector2(-60f, y), new Vector2(120f, 120f), pressSound: true), settings, down);
        Bound(Button($"{name}Up", panel, ArtCatalogue.HandlePlus, new Vector2(380f, y), new Vector2(120f, 120f), pressSound: true), settings, up);
        var frame = Picture($"{name}Volume", panel, ArtCatalogue.LoadingBarFrame, new Vector2(160f, y), new Vector2(300f, 90f));
        frame.PreserveAspect = false;
        var bar = Picture($"{name}VolumeFill", frame.Transform, ArtCatalogue.LoadingBarFill, Vector2.Zero, new Vector2(260f, 50f));
        bar.PreserveAspect = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var value = Text($"{name}VolumeValue", frame.Transform, "", Vector2.Zero, new Vector2(280f, 80f), 40f);
        return (bar, value);
    }

    private static void RowLabel(Transform panel, string text, float y) =>
        Text($"GrownUpRow{text.Replace(" ", "", StringComparison.Ordinal)}", panel, text, new Vector2(RowLabelX, y), new Vector2(400f, 90f), 44f).Alignment = TextAlignment.MiddleLeft;

    /// <summary>A rounded purple button with a white label, calling <paramref name="method"/>; returns the label.</summary>
    private static Label LabelledButton(string name, Transform panel, Vector2 at, GrownUpSettings settings, string method)
    {
        var key = Panel(name, panel, at, new Vector2(300f, 110f));
        key.Color = s_key;
        key.GameObject.AddComponent<Button>().OnClick.AddPersistentCall(settings, method);
        return Label(Filling("Label", key.Transform), "", 48f, Color.White);
    }

    private static void Bound(Button button, Behaviour target, string method) => button.OnClick.AddPersistentCall(target, method);
}

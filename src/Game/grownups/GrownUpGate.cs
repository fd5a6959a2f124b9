using System.Security.Cryptography;
using Engine.Core;
using Engine.InputSystem;
using Engine.UI;

namespace Game.grownups;

/// <summary>
/// The grown-ups' gate: before anything leaves the game, changes what it may do, or deletes, it asks for four digits written
/// in words ("Press seven, two, five, one") over a keypad of digits. A child who cannot read yet, or taps at random, does
/// not get through; a grown-up does in a few seconds, with the mouse, a finger or the keyboard's digits.
/// </summary>
/// <remarks>
/// One waits hidden in each scene that has something to guard, and <see cref="Ask"/> opens it. A wrong digit, a press
/// beside the keypad, the close button or the back key close it without effect; after a wrong digit it rests a few
/// seconds before its keys answer again, so that random tapping cannot try its luck over and over.
/// </remarks>
public sealed class GrownUpGate : Behaviour
{
    /// <summary>How many digits a grown-up presses.</summary>
    public const int CodeLength = 4;

    /// <summary>How long the keys rest after a wrong digit, in real seconds.</summary>
    public const float RestSeconds = 5f;

    /// <summary>The names a grown-up (or the built-in player) finds the gate's parts by.</summary>
    public const string ObjectName = "GrownUpGate";
    public const string ChallengeName = "GrownUpChallenge";
    public const string CloseName = "GrownUpClose";

    /// <summary>What the log says when the gate opens and when a grown-up has answered it.</summary>
    public const string OpenedLine = "The grown-ups' gate opened.";
    public const string AnsweredLine = "The grown-ups' gate was answered.";

    private static readonly string[] s_words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];
    private static readonly Color s_pressedDot = new(0.18f, 0.16f, 0.29f, 1f);
    private static readonly Color s_openDot = new(0.18f, 0.16f, 0.29f, 0.2f);

    /// <summary>The real time until which the keys rest, shared by every scene's gate.</summary>
    private static double s_restsUntil = double.MinValue;

    public static GrownUpGate? instance;

    /// <summary>What is shown while the gate is open: the shade, the panel and the keypad.</summary>
    public GameObject? shown;

    /// <summary>The words of the digits to press.</summary>
    public Label? challenge;

    /// <summary>A dot for each digit of the answer, filled in as it is pressed.</summary>
    public List<Image> dots = [];

    /// <summary>The keypad's digit buttons, by digit.</summary>
    public List<Button> keys = [];

    private readonly int[] _code = new int[CodeLength];
    private int _pressed;
    private Action? _passed;
    private Action? _refused;

    /// <summary>True while a gate is open in the running scene.</summary>
    public static bool IsOpen => IsAlive(instance) && instance._passed is not null;


    /// <summary>
    /// Opens the scene's gate: <paramref name="passed"/> runs once a grown-up has answered, <paramref name="refused"/>
    /// (if given) when the gate closes without an answer. Without a gate in the scene nothing is let through.
    /// </summary>
    public static void Ask(Action passed, Action? refused = null)
    {
        if (!IsAlive(instance))
        {
            Debug.LogWarning("There is no grown-ups' gate in this scene, so nothing is let through.");
            refused?.Invoke();
            return;
        }
        instance.Open(passed, refused);
    }

    /// <summary>The keypad's key for <paramref name="digit"/>.</summary>
    public static string KeyName(int digit) => $"GrownUpKey{digit}";

    /// <summary>The digits to press, in order: what a grown-up reads in the words.</summary>
    public static int[] Digits(string words) =>
        [.. words.Split([' ', ',', '.'], StringSplitOptions.RemoveEmptyEntries).Select(static word => Array.IndexOf(s_words, word.ToLowerInvariant())).Where(static d => d >= 0)];

    /// <summary>A keypad key: the next digit of the answer, or a wrong one that closes the gate.</summary>
    public void Press(int digit)
    {
        if (!IsOpen || Resting)
        {
            return;
        }
        if (digit != _code[_pressed])
        {
            Debug.Log("The grown-ups' gate closed after a wrong digit.");
            s_restsUntil = Time.UnscaledTime + RestSeconds;
            Close(passed: false);
            return;
        }
        _pressed++;
        ShowProgress();
        if (_pressed == CodeLength)
        {
            Debug.Log(AnsweredLine);
            Close(passed: true);
        }
    }

    /// <summary>The close button, or a press beside the keypad: the gate closes without effect.</summary>
    public void Dismiss()
    {
        if (IsOpen)
        {
            Debug.Log("The grown-ups' gate was closed.");
            Close(passed: false);
        }
    }

    /// <summary>Forgets the keys' rest, as a fresh process starts; for tests, which share one process.</summary>
    internal static void ForgetForTests() => s_restsUntil = double.MinValue;

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        shown?.SetActive(false);
    }

    /// <summary>A gate that goes with its scene while open has not been answered.</summary>
    protected override void OnDestroy()
    {
        var refused = _refused;
        _passed = _refused = null;
        if (instance == this)
        {
            instance = null;
        }
        refused?.Invoke();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        SetKeys(!Resting);
        if (Input.TakeKeyUp(KeyCode.Escape))
        {
            Dismiss();
            return;
        }
        for (var digit = 0; digit < s_words.Length; digit++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha0 + digit))
            {
                Press(digit);
                return;
            }
        }
    }

    private static bool Resting => Time.UnscaledTime < s_restsUntil;

    private void Open(Action passed, Action? refused)
    {
        if (IsOpen)
        {
            return;
        }
        for (var i = 0; i < CodeLength; i++)
        {
            _code[i] = RandomNumberGenerator.GetInt32(s_words.Length);
        }
        _pressed = 0;
        _passed = passed;
        _refused = refused;
        challenge!.Text = "Press " + string.Join(", ", _code.Select(static d => s_words[d]));
        ShowProgress();
        SetKeys(!Resting);
        shown!.SetActive(true);
        Debug.Log(OpenedLine);
    }

    private void Close(bool passed)
    {
        var then = passed ? _passed : _refused;
        _passed = null;
        _refused = null;
        shown!.SetActive(false);
        then?.Invoke();
    }

    private void ShowProgress()
    {
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Color = i < _pressed ? s_pressedDot : s_openDot;
        }
    }

    private void SetKeys(bool answering)
    {
        foreach (var key in keys)
        {
            key.Interactable = answering;
        }
    }
}

/*
 * Checks UiEvent, which holds two kinds of callback: persistent calls, bound by method name and
 * argument to a target object, and listeners added as delegates. The tests bind to Menu, whose
 * methods record their name and argument in Calls, then invoke the event and compare the record.
 * The last test copies a whole panel to show which callbacks travel with the copy. A host, made
 * directly or through UiScene, comes before the game objects.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiEventTests
{
    [Theory]
    [InlineData("none", "Open()")]
    [InlineData("int", "Choose(3)")]
    [InlineData("float", "Volume(0.5)")]
    [InlineData("string", "Show(Settings)")]
    [InlineData("bool", "Mute(True)")]
    public void A_persistent_call_runs_its_public_method_with_the_bound_argument(string argument, string expected)
    {
        using var host = new GameHost();
        var menu = new GameObject("Menu").AddComponent<Menu>();
        var onClick = new UiEvent();
        switch (argument)
        {
            case "none": onClick.AddPersistentCall(menu, nameof(Menu.Open)); break;
            case "int": onClick.AddPersistentCall(menu, nameof(Menu.Choose), 3); break;
            case "float": onClick.AddPersistentCall(menu, nameof(Menu.Volume), 0.5f); break;
            case "string": onClick.AddPersistentCall(menu, nameof(Menu.Show), "Settings"); break;
            case "bool": onClick.AddPersistentCall(menu, nameof(Menu.Mute), true); break;
        }

        // Invoked twice to show that the binding and its argument outlast the first run.
        onClick.Invoke();
        onClick.Invoke();

        Assert.Equal([expected, expected], menu.Calls);
    }

    /// <summary>
    /// Close is internal, Missing does not exist, Reset is static and Count returns a value. The
    /// other rows name a valid method with an unfit argument: types must match exactly, so an int
    /// is not widened for Volume(float).
    /// </summary>
    [Theory]
    [InlineData("Close", "none")]
    [InlineData("Missing", "none")]
    [InlineData("Reset", "none")]
    [InlineData("Count", "none")]
    [InlineData("Open", "int")]
    [InlineData("Choose", "none")]
    [InlineData("Choose", "float")]
    [InlineData("Volume", "int")]
    public void Binding_a_method_that_is_not_public_or_does_not_fit_is_refused_at_once(string method, string argument)
    {
        using var host = new GameHost();
        var menu = new GameObject("Menu").AddComponent<Menu>();
        var onClick = new UiEvent();

        Assert.Throws<ArgumentException>(() =>
        {
            if (argument == "int")
            {
                onClick.AddPersistentCall(menu, method, 1);
            }
            else if (argument == "float")
            {
                onClick.AddPersistentCall(menu, method, 1f);
            }
            else
            {
                onClick.AddPersistentCall(menu, method);
            }
        });
        // A refused binding must leave nothing behind in the event, so this run calls nothing.
        onClick.Invoke();
        Assert.Empty(menu.Calls);
    }

    [Fact]
    public void What_one_call_throws_is_reported_and_the_others_still_run()
    {
        using var host = new GameHost();
        var menu = new GameObject("Menu").AddComponent<Menu>();
        var button = new GameObject("Button").AddComponent<Button>();
        var ran = new List<string>();
        // Each kind gets a failing callback ahead of a working one, so the working ones run only
        // if errors are caught callback by callback.
        button.OnClick.AddPersistentCall(menu, nameof(Menu.Fail));
        button.OnClick.AddPersistentCall(menu, nameof(Menu.Open));
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener"));
        button.OnClick.AddListener(() => ran.Add("second listener"));

        button.OnClick.Invoke();

        Assert.Equal(["Open()"], menu.Calls);
        Assert.Equal(["second listener"], ran);
        // The messages also fix the order: persistent calls run before listeners.
        Assert.Equal(["persistent", "listener"], host.Exceptions.Select(e => e.Message));
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Listeners_can_be_removed_even_while_the_event_runs()
    {
        using var host = new GameHost();
        var onClick = new UiEvent();
        var ran = new List<string>();
        // Declared ahead of the lambda, which refers to its own variable in order to remove
        // itself.
        Action once = null!;
        once = () =>
        {
            ran.Add("once");
            onClick.RemoveListener(once);
        };
        Action always = () => ran.Add("always");
        onClick.AddListener(once);
        onClick.AddListener(always);
        onClick.AddListener(always);

        onClick.Invoke();
        // Takes away one of the two registrations of the same delegate; once has already removed
        // itself, so one listener is left. The three runs add three entries, then one, then none.
        onClick.RemoveListener(always);
        Assert.Equal(1, onClick.ListenerCount);
        onClick.Invoke();
        onClick.RemoveAllListeners();
        onClick.Invoke();

        Assert.Equal(["once", "always", "always", "always"], ran);
        Assert.Equal(0, onClick.ListenerCount);
    }

    [Fact]
    public void A_template_copy_of_a_button_calls_the_copy_and_leaves_runtime_listeners_behind()
    {
        using var ui = new UiScene();
        var panel = ui.Element("Panel");
        var menu = panel.GameObject.AddComponent<Menu>();
        var template = ui.Button("Play", new(300f, 300f), new(200f, 100f), panel);
        template.OnClick.AddPersistentCall(menu, nameof(Menu.Choose), 7);
        var listenerRuns = 0;
        template.OnClick.AddListener(() => listenerRuns++);

        var copyPanel = EngineObject.Instantiate(panel.GameObject, ui.Canvas.Transform);
        var copyRect = (RectTransform)copyPanel.Transform;
        // Shifts the copy by 300 pixels, more than the button's width of 200, so the two buttons
        // do not overlap and the tap can reach the copy alone.
        copyRect.AnchoredPosition = new(-300f, 0f);
        var copyMenu = copyPanel.GetComponent<Menu>()!;
        var copyButton = copyPanel.GetComponentInChildren<Button>()!;
        Assert.Equal(0, copyButton.OnClick.ListenerCount);
        Assert.Equal(template.GetComponent<RectTransform>()!.Rect, copyButton.GetComponent<RectTransform>()!.Rect);

        ui.Driver.TapAt(new(490f, 1210f));

        Assert.Same(copyButton.GameObject, ui.EventSystem.CurrentSelectedGameObject);
        // Menu sits on the copied panel, so the call now targets the copy's own Menu and keeps its
        // argument 7.
        Assert.Equal(["Choose(7)"], copyMenu.Calls);
        Assert.Empty(menu.Calls);
        Assert.Equal(0, listenerRuns);
    }

    /// <summary>
    /// The signatures are test data: changing a modifier, parameter or return type changes which
    /// bindings are accepted.
    /// </summary>
    public sealed class Menu : Behaviour
    {
        public List<string> Calls { get; } = [];

        public static void Reset()
        {
        }

        public void Open() => Calls.Add("Open()");

        public void Choose(int index) => Calls.Add($"Choose({index})");

        public void Volume(float level) => Calls.Add($"Volume({level})");

        public void Show(string page) => Calls.Add($"Show({page})");

        public void Mute(bool on) => Calls.Add($"Mute({on})");

        public int Count() => Calls.Count;

        public void Fail() => throw new InvalidOperationException("persistent");

        internal void Close() => Calls.Add("Close()");
    }
}

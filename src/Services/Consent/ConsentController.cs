using System.Numerics;
using Engine.Core;
using Engine.UI;
using Services.Common;

namespace Services.Consent;

/// <summary>The consent form: a friendly "ask a grown-up" dialog with the buttons "ConsentAgree" and "ConsentDecline".</summary>
/// <remarks>The dialog is the object "ConsentForm", drawn above everything; the answer is kept in the key-value store.</remarks>
public sealed class ConsentController : Behaviour
{
    public const string FormName = "ConsentForm";
    public const string AgreeName = "ConsentAgree";
    public const string DeclineName = "ConsentDecline";

    private GameObject? _form;
    private Action<string?>? _answered;

    /// <summary>The request of the latest gathering.</summary>
    public ConsentRequestParameters? LastRequest { get; private set; }

    /// <summary>True while the dialog is on the screen.</summary>
    public bool IsFormShowing => IsAlive(_form);

    /// <summary>Asks a grown-up unless an earlier answer is kept; <paramref name="onDone"/> receives null, or an error message.</summary>
    public void GatherConsent(ConsentRequestParameters request, Action<string?> onDone)
    {
        LastRequest = request;
        if (ConsentInformation.ConsentStatus != ConsentStatus.Unknown)
        {
            StandIns.Current.Runner.NextFrame(() => onDone(null));
            return;
        }
        Ask(onDone);
    }

    /// <summary>Asks again, so a grown-up can change the answer; <paramref name="onDone"/> receives null, or an error message.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onDone) => Ask(onDone);

    private void Ask(Action<string?> onDone)
    {
        if (IsFormShowing)
        {
            StandIns.Current.Runner.NextFrame(() => onDone("The consent form is already showing."));
            return;
        }
        _answered = onDone;
        _form = BuildForm();
    }

    private void Answer(ConsentStatus status)
    {
        ConsentInformation.Keep(status);
        Destroy(_form);
        _form = null;
        var answered = _answered;
        _answered = null;
        answered?.Invoke(null);
    }

    private GameObject BuildForm()
    {
        var root = UiParts.Stretched(StandIns.Current.Runner.Overlay, FormName);
        root.GameObject.AddComponent<Image>().Color = HouseArt.Shade;
        var panel = UiParts.Element(root, "ConsentPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 1180f));
        UiParts.Panel(panel, HouseArt.Cream);
        var title = UiParts.Element(panel, "ConsentTitle", new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(780f, 200f));
        UiParts.Panel(title, HouseArt.Sky);
        UiParts.Label(title, "Label", "Ask a grown-up!", 84f, Color.White);
        var text = UiParts.Element(panel, "ConsentText", new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(780f, 420f));
        UiParts.Label(text, "Label", "This game can show ads\nbetween the fun parts.\nIs that OK?", 56f, HouseArt.Ink);
        var agree = UiParts.Element(panel, AgreeName, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(640f, 170f));
        UiParts.Button(agree, HouseArt.Mint, "Yes, that's OK", () => Answer(ConsentStatus.Obtained));
        var decline = UiParts.Element(panel, DeclineName, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(640f, 170f));
        UiParts.Button(decline, HouseArt.Coral, "No, thanks", () => Answer(ConsentStatus.Declined));
        return root.GameObject;
    }
}

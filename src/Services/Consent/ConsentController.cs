using System.Numerics;
using Engine.Core;
using Engine.UI;
using Services.Common;
using static Engine.Scenes.SceneAuthoring;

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
        var root = Filling(FormName, StandIns.Current.Runner.Overlay);
        root.GameObject.AddComponent<Image>().Color = HouseArt.Shade;
        var panel = Pinned("ConsentPanel", root, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 1180f));
        HousePieces.Panel(panel, HouseArt.Cream);
        var title = Pinned("ConsentTitle", panel, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(780f, 200f));
        HousePieces.Panel(title, HouseArt.Sky);
        HousePieces.Text(title, "Ask a grown-up!", 84f, Color.White);
        var text = Pinned("ConsentText", panel, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(780f, 420f));
        HousePieces.Text(text, "This game can show ads\nbetween the fun parts.\nIs that OK?", 56f, HouseArt.Ink);
        var agree = Pinned(AgreeName, panel, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(640f, 170f));
        HousePieces.LabelledButton(agree, HouseArt.Mint, "Yes, that's OK", () => Answer(ConsentStatus.Obtained));
        var decline = Pinned(DeclineName, panel, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(640f, 170f));
        HousePieces.LabelledButton(decline, HouseArt.Coral, "No, thanks", () => Answer(ConsentStatus.Declined));
        return root.GameObject;
    }
}

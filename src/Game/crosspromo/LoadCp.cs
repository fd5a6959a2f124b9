using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.grownups;
using Game.monetisation;

namespace Game.crosspromo;

/// <summary>A cross-promotion panel: shows one promoted game's picture as a button that opens the game's link.</summary>
/// <remarks>
/// The picture stays hidden until a picture is at hand. At its start the panel uses what the manager already has and
/// downloads the picture and the link itself when the manager has not got them yet.
/// </remarks>
public sealed class LoadCp : Behaviour
{
    /// <summary>Index of the panel's game in the manager's list.</summary>
    public int CpID;

    /// <summary>The picture; its object carries the panel's button, and its first child is shown with it.</summary>
    public RawImage? YourRawImage;

    /// <summary>Opens the game's link; the button calls it.</summary>
    public void OpenLink()
    {
        var entry = Entry();
        if (entry is null)
        {
            return;
        }
        Debug.Log("link is " + PromoDownload.ForLog(entry.Link ?? ""));
        if (entry.Link is { Length: > 0 } link)
        {
            // Downloaded text: the opener trims it and refuses anything but an absolute http or https address, and only
            // once a grown-up has said so.
            GrownUpGate.Ask(() => Application.OpenURL(link));
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (YourRawImage is null)
        {
            return;
        }
        YourRawImage.Enabled = false;
        var entry = Entry();
        // A promoted game is an advertisement too: none shows before a grown-up has allowed them.
        if (entry is null || !AdConsent.Granted)
        {
            return;
        }
        if (entry.CpTexture is { } picture)
        {
            Show(picture);
        }
        else if (AdConsent.MayRequestAds)
        {
            StartCoroutine(GetTextureOnline(entry));
        }
        if (string.IsNullOrEmpty(entry.Link) && AdConsent.MayRequestAds)
        {
            StartCoroutine(GetTextOnline(entry));
        }
    }

    /// <summary>The panel's game in the registered manager's list, or null without a manager or with an index outside the list.</summary>
    private Links? Entry()
    {
        var links = IsAlive(cpManager.instance) ? cpManager.instance._links : null;
        return links is not null && CpID >= 0 && CpID < links.Length ? links[CpID] : null;
    }

    private IEnumerator GetTextureOnline(Links entry)
    {
        var request = WebRequest.GetTexture(entry.ImageUrl);
        yield return request.Send();
        if (PromoDownload.TextureOf(request) is { } picture)
        {
            entry.CpTexture = picture;
            Show(picture);
        }
    }

    private IEnumerator GetTextOnline(Links entry)
    {
        var request = WebRequest.GetText(entry.TextUrl);
        yield return request.Send();
        if (PromoDownload.TextOf(request) is { } link)
        {
            Debug.Log(PromoDownload.ForLog(link));
            entry.Link = link;
        }
    }

    private void Show(Texture2D picture)
    {
        var image = YourRawImage!;
        image.Texture = picture;
        image.Enabled = true;
        if (image.GetComponent<Button>() is { } button)
        {
            button.Interactable = true;
        }
        if (image.Transform.ChildCount > 0)
        {
            image.Transform.GetChild(0).GameObject.SetActive(true);
        }
    }
}

using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Game.monetisation;

namespace Game.crosspromo;

/// <summary>Keeps the promoted games for the whole run and downloads their status, picture and link once, when its scene starts.</summary>
/// <remarks>The first manager registers itself and survives every scene change; a later copy removes itself.</remarks>
public sealed class cpManager : Behaviour
{
    /// <summary>The registered manager, or null.</summary>
    public static cpManager? instance;

    /// <summary>The promoted games, in order.</summary>
    public Links[] _links = [];

    /// <summary>Loads the scene named <paramref name="sceneToLoad"/>.</summary>
    public void loadScene(string sceneToLoad) => SceneManager.LoadScene(sceneToLoad);

    /// <summary>Forgets the registered manager, so each test starts a fresh run.</summary>
    internal static void ResetForTests() => instance = null;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!IsAlive(instance))
        {
            instance = this;
        }
        else
        {
            Destroy(GameObject);
        }
        DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // A copy that is being removed must not download a second time.
        if (instance != this)
        {
            return;
        }
        if (!AdConsent.MayRequestAds)
        {
            Debug.Log("The promoted games wait for a grown-up's yes and the internet: nothing is downloaded.");
            return;
        }
        StartCoroutine(GetShowStatus());
        StartCoroutine(GetTexture());
        StartCoroutine(GetText());
    }

    private IEnumerator GetShowStatus()
    {
        for (var i = 0; i < _links.Length; i++)
        {
            var entry = _links[i];
            var request = WebRequest.GetText(entry.statusUrl);
            yield return request.Send();
            if (PromoDownload.TextOf(request) is { } status)
            {
                Debug.Log(PromoDownload.ForLog(status));
                entry.shouldShow = status;
            }
        }
    }

    private IEnumerator GetTexture()
    {
        for (var i = 0; i < _links.Length; i++)
        {
            var entry = _links[i];
            var request = WebRequest.GetTexture(entry.ImageUrl);
            yield return request.Send();
            if (PromoDownload.TextureOf(request) is { } picture)
            {
                entry.CpTexture = picture;
            }
        }
    }

    private IEnumerator GetText()
    {
        for (var i = 0; i < _links.Length; i++)
        {
            var entry = _links[i];
            var request = WebRequest.GetText(entry.TextUrl);
            yield return request.Send();
            if (PromoDownload.TextOf(request) is { } link)
            {
                Debug.Log(PromoDownload.ForLog(link));
                entry.Link = link;
            }
        }
    }
}

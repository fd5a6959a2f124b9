using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.audio;

/// <summary>The praise word that pops up over the scene while a praise jingle plays, then goes again.</summary>
public sealed class PraiseBanner : Behaviour
{
    private const float ShownSeconds = 1.4f;

    /// <summary>What pops up: the word's pill.</summary>
    public GameObject? shown;

    public Label? word;

    /// <summary>The word of each praise jingle, by the jingle's index.</summary>
    public List<string> words = [];

    /// <summary>Pops up the word of praise jingle <paramref name="index"/>.</summary>
    public void Show(int index)
    {
        if (shown is null || word is null || index < 0 || index >= words.Count)
        {
            return;
        }
        word.Text = words[index];
        shown.SetActive(true);
        shown.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        shown.Transform.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShownSeconds);
    }

#pragma warning disable IDE0051 // invoked by name
    private void Hide() => shown?.SetActive(false);
#pragma warning restore IDE0051
}

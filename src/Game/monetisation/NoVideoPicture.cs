using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.art;

namespace Game.monetisation;

/// <summary>
/// The picture on the "no video" notice, chosen each time it shows, so that a child who cannot read still sees why: a cloud
/// with a cross while there is no internet, a film camera with a cross when there is internet but no video to watch.
/// </summary>
public sealed class NoVideoPicture : Behaviour
{
    public Image? picture;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (picture is not null)
        {
            picture.Sprite = Application.InternetReachability == NetworkReachability.NotReachable ? ArtCatalogue.OfflineBadge : ArtCatalogue.NoVideoBadge;
        }
    }
}

/*
 * Reports back from FallbackAdService.Show: either a failure alone, or a start and then
 * completion.
 */
namespace Services.FallbackAds;

/// <summary>Told how a placement's show goes.</summary>
public interface IFallbackShowListener
{
    /// <summary>
    /// Called before Show returns.
    /// </summary>
    void OnFallbackShowStart(string placementId);

    void OnFallbackShowClick(string placementId);

    /// <summary>
    /// Arrives the next frame, after Show returns.
    /// </summary>
    void OnFallbackShowFailure(string placementId, FallbackShowError error, string message);

    void OnFallbackShowComplete(string placementId, FallbackShowCompletionState completionState);
}

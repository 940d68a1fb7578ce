using System.Collections;

namespace Tidewell;

/// <summary>
/// Asks the store to show its rating dialog, once: added by the level controller when the prompt is
/// due, it requests a review flow, launches it and then removes itself. On an error it logs and
/// stays, inert; it is not retried.
/// </summary>
public class NativeReview : Component
{
    IStoreReview? reviewManager;
    ReviewTicket? _playReviewInfo;

    protected override void Start()
    {
        reviewManager = Services.storeReview;
        StartCoroutine(Request());
    }

    IEnumerator Request()
    {
        var request = reviewManager!.RequestReviewFlow();
        yield return new WaitUntil(() => request.isDone);
        if (request.error != ReviewErrorCode.NoError || request.result == null)
        {
            Log.Info("REVIEW REQUEST ERROR:" + (request.error == ReviewErrorCode.NoError ? ReviewErrorCode.InvalidTicket : request.error));
            yield break;
        }
        _playReviewInfo = request.result;
        yield return Launch();
    }

    IEnumerator Launch()
    {
        var launch = reviewManager!.LaunchReviewFlow(_playReviewInfo!);
        yield return new WaitUntil(() => launch.isDone);
        _playReviewInfo = null;
        if (launch.error != ReviewErrorCode.NoError)
        {
            Log.Info("REVIEW LAUNCH ERROR:" + launch.error);
            yield break;
        }
        Destroy(this);
    }
}

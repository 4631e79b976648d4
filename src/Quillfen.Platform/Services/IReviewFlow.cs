namespace Quillfen.Platform.Services;

/// <summary>
/// The store's in-app review: a request for the flow's information, then the launch with it. Each step's
/// completion gives null on success, else the error.
/// </summary>
public interface IReviewFlow
{
    void RequestReviewFlow(Action<object?, string?> completed);

    void LaunchReviewFlow(object information, Action<string?> completed);
}

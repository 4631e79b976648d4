/*
 * Carries the rating address through both review steps: the request hands it out as the
 * information object, and the launch opens it.
 */
namespace Quillfen.Platform.Services;

/// <summary>The desktop's review flow: there is no in-app review, so the launch opens the rating page.</summary>
public sealed class LinkReviewFlow : IReviewFlow
{
    private readonly ILinkOpener links;
    private readonly Func<string> ratingAddress;

    public LinkReviewFlow(ILinkOpener links, Func<string> ratingAddress)
    {
        this.links = links;
        this.ratingAddress = ratingAddress;
    }

    public void RequestReviewFlow(Action<object?, string?> completed)
    {
        var address = ratingAddress();
        if (address.Length == 0)
        {
            completed(null, "no rating page is set");
            return;
        }

        completed(address, null);
    }

    /// <summary>
    /// The information must be the string that RequestReviewFlow gave; another type fails the cast
    /// before completed runs.
    /// </summary>
    public void LaunchReviewFlow(object information, Action<string?> completed) =>
        completed(links.Open((string)information) ? null : "the rating page could not be opened");
}

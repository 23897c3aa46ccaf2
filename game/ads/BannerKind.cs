/*
 * Supplies the data that lets NorvexManager run three banners through one set of shared methods.
 * CreateView calls Unit with the controller and hands Size and Position to the new view, and the
 * later steps take their log lines from the same record. The manager also compares a record with
 * Medium and TopRight to pick the field that holds its view and treats anything else as standard,
 * so a further kind needs its own branch there. Nothing here changes after initialisation; the
 * live views are held by the manager.
 */
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

/// <summary>What tells the kept banner kinds apart (standard, medium, top-right): their unit fields,
/// size, anchor, log lines, and whether their events wait for the executor's next step.</summary>
internal sealed record BannerKind
{
    /// <summary>
    /// ShowingAtOnce stays null here, because ShowBannerAd passes Showing instead.
    /// </summary>
    public static readonly BannerKind Standard = new()
    {
        Unit = a => a.useTestAds ? a.norvexBannerTestId : a.norvexBannerId,
        Size = BannerSize.Standard,
        Position = BannerAnchor.Top,
        Created = "Banner view created.",
        Loading = "Loading banner ad.",
        Showing = "Showing banner view.",
        Hiding = "Hiding banner view.",
        Destroying = "Destroying banner view.",
        Loaded = "Banner view loaded an ad with response : ",
        LoadFailed = "Banner view failed to load an ad with error : ",
        Paid = "Banner view paid {0} {1}.",
        Impression = "Banner view recorded an impression.",
        Clicked = "Banner view was clicked.",
        Opened = "Banner view full screen content opened.",
        Closed = "Banner view full screen content closed.",
        EventsQueued = true,
    };

    /// <summary>
    /// Its Created and Destroying lines read the same as the standard kind's, so those two log
    /// lines alone do not tell which banner was meant.
    /// </summary>
    public static readonly BannerKind Medium = new()
    {
        Unit = a => a.useTestAds ? a.norvexMediumBannerTestId : a.norvexMediumBannerId,
        Size = BannerSize.Medium,
        Position = BannerAnchor.BottomLeft,
        Created = "Banner view created.",
        Loading = "Loading medium banner ad.",
        Showing = "Showing medium banner view.",
        ShowingAtOnce = "Showing Medium banner view.",
        Hiding = "Hiding medium banner view.",
        Destroying = "Destroying banner view.",
        Loaded = "Medium Banner view loaded an ad with response : ",
        LoadFailed = "Medium Banner view failed to load an ad with error : ",
        Paid = "Medium Banner view paid {0} {1}.",
        Impression = "Medium Banner view recorded an impression.",
        Clicked = "Medium Banner view was clicked.",
        Opened = "Medium Banner view full screen content opened.",
        Closed = "Medium Banner view full screen content closed.",
        EventsQueued = false,
    };

    /// <summary>
    /// Shares its Size with Standard; the anchor and the unit fields set the two banners apart on
    /// screen and in the network.
    /// </summary>
    public static readonly BannerKind TopRight = new()
    {
        Unit = a => a.useTestAds ? a.norvexTopRightBannerTestId : a.norvexTopRightBannerId,
        Size = BannerSize.Standard,
        Position = BannerAnchor.TopRight,
        Created = "top right Banner view created.",
        Loading = "Loading top right banner ad.",
        Showing = "Showing topRight banner view.",
        ShowingAtOnce = "Showing top right banner view.",
        Hiding = "Hiding top right banner view.",
        Destroying = "Destroying top right view.",
        Loaded = "top right Banner view loaded an ad with response : ",
        LoadFailed = "top right Banner view failed to load an ad with error : ",
        Paid = "top right view paid {0} {1}.",
        Impression = "top right view recorded an impression.",
        Clicked = "top right view was clicked.",
        Opened = "top right view full screen content opened.",
        Closed = "top right Banner view full screen content closed.",
        EventsQueued = true,
    };

    /// <summary>
    /// Called on each CreateView, so a change of useTestAds reaches a banner when its view is next
    /// created, not while the present one is kept.
    /// </summary>
    public required Func<AdController, string> Unit { get; init; }

    public required BannerSize Size { get; init; }

    public required BannerAnchor Position { get; init; }

    public required string Created { get; init; }

    /// <summary>
    /// Written after any missing view has been created, so a first load logs "Creating banner
    /// view.", then Created, then this line.
    /// </summary>
    public required string Loading { get; init; }

    /// <summary>Line of the queued show the facade uses.</summary>
    public required string Showing { get; init; }

    /// <summary>Line of the show-at-once operation (the standard kind writes <see cref="Showing"/>).</summary>
    public string? ShowingAtOnce { get; init; }

    public required string Hiding { get; init; }

    public required string Destroying { get; init; }

    /// <summary>
    /// A prefix: the view's response text is appended directly, hence the trailing separator.
    /// </summary>
    public required string Loaded { get; init; }

    public required string LoadFailed { get; init; }

    /// <summary>
    /// A composite format, {0} for the value and {1} for the currency code: 5 and USD give "Banner
    /// view paid 5 USD." for the standard kind. Keep both placeholders when changing the text.
    /// </summary>
    public required string Paid { get; init; }

    public required string Impression { get; init; }

    public required string Clicked { get; init; }

    public required string Opened { get; init; }

    public required string Closed { get; init; }

    /// <summary>
    /// When true, Listen passes each log action to AdNetwork.RunNextFrame; when false, the action
    /// runs inside the event call itself.
    /// </summary>
    public required bool EventsQueued { get; init; }
}

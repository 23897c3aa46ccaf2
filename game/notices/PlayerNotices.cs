using NarrowPath.Game.UI;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Notices;

/// <summary>
/// Tells the player, in a short notice on screen, what the log alone would keep from them: the
/// saved record was set aside or repaired at start-up, progress cannot be saved (and later, that it
/// is saved again), or a link could not be opened. The platform raises these; the texts are here.
/// </summary>
public static class PlayerNotices
{
    public const string RecordTopic = "record";
    public const string SavingTopic = "saving";
    public const string LinkTopic = "link";
    public const string LockedTopic = "locked";
    public const string CoinsTopic = "coins";

    /// <summary>Puts a notice board over the engine's screen and listens to its record and phone.</summary>
    public static NoticeBoard Attach(Engine engine)
    {
        var network = StandInAdNetwork.For(engine);
        var board = new NoticeBoard(() => engine.Time.OverlayNow, () => RoomLeft(network));
        engine.Notices = board;
        var services = engine.Services;
        services.Prefs.SavingFailed += problem => board.Show(SavingFailed(problem));
        services.Prefs.SavingWorksAgain += () => board.Show(SavedAgain);
        services.Phone.LinkNotOpened += url => board.Show(LinkNotOpened(url));
        return board;
    }

    /// <summary>The notices stand right of a banner shown at the bottom left, never over it
    /// (asked every frame with notices: a plain loop, no allocation).</summary>
    private static float RoomLeft(StandInAdNetwork network)
    {
        var left = 0f;
        var banners = network.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (banner.IsOnScreen && banner.Position == BannerAnchor.BottomLeft)
            {
                var (centre, size) = banner.CanvasBounds;
                left = MathF.Max(left, centre.X + size.X / 2);
            }
        }
        return left;
    }

    /// <summary>Tells how the record read at start-up, if it did not read as it stood.</summary>
    /// <param name="repaired">How many of the record's values the game repaired.</param>
    public static void TellStartUp(NoticeBoard board, PreferenceLoadReport report, int repaired)
    {
        if (AtStartUp(report, repaired) is { } notice)
        {
            board.Show(notice);
        }
    }

    /// <summary>The notice about how the record read, or null when it read as it stood.</summary>
    public static Notice? AtStartUp(PreferenceLoadReport report, int repaired)
    {
        switch (report.Outcome)
        {
            case PreferenceLoadOutcome.SetAside:
                return Warning(RecordTopic, "Saved progress could not be read", "The damaged file was kept aside in the data folder; a new game starts.");
            case PreferenceLoadOutcome.NotSaved:
                return Warning(RecordTopic, "Saved progress could not be read", "It is left as it was, and this game cannot be saved.");
        }
        // A value may be mended on reading and repaired again by the game, so no count is given.
        return report.Mended.Count + repaired == 0
            ? null
            : new Notice(RecordTopic, "Saved progress repaired", "What was damaged has been put right; everything else is kept.", Palette.Start, NoticeIcon.Done);
    }

    public static Notice SavingFailed(SaveProblem problem) => Warning(SavingTopic, "Progress cannot be saved", problem switch
    {
        SaveProblem.DiskFull => "The disk is full. Play on: the game saves again once there is room.",
        SaveProblem.ReadOnly => "The data folder is read-only. Play on: the game saves again once it can.",
        _ => "The data folder cannot be written. Play on: the game saves again once it can.",
    });

    public static Notice SavedAgain { get; } =
        new(SavingTopic, "Progress saved again", "Everything since is safely on disk.", Palette.Finish, NoticeIcon.Done);

    /// <summary>A payment that would take the coins past what the record keeps.</summary>
    public static Notice PurseFull(string lostCoins) =>
        Warning(CoinsTopic, "Your purse is full", $"{lostCoins} coins did not fit and were not paid.");

    public static Notice LinkNotOpened(string url) =>
        Warning(LinkTopic, "The link could not be opened", "No web browser answered. The address: " + Shown(url));

    /// <summary>Why a locked level's tile did not open it: levels open one by one.</summary>
    public static Notice LevelLocked(int level, int unlocked) =>
        new(LockedTopic, $"Level {level} is locked", $"Levels open one by one: finish level {unlocked} to open level {unlocked + 1}.", Palette.Stripe, NoticeIcon.Warning);

    private static Notice Warning(string topic, string title, string body) => new(topic, title, body, Palette.Stripe, NoticeIcon.Warning);

    /// <summary>The link without its scheme, which a player would type without.</summary>
    private static string Shown(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host + uri.PathAndQuery.TrimEnd('/') : url;
}

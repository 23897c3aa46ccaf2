using System.Numerics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad on screen. It counts real frame time (it runs while the game's time
/// scale is 0), takes every pointer event while shown, and reacts to a click: a press and a release
/// on the same spot (the close button, or the ad itself, which raises "clicked").</summary>
public sealed class FullScreenAdOverlay : IScreenOverlay
{
    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public const float InterstitialCloseDelay = FullScreenAdTraits.InterstitialCloseDelay;

    /// <summary>Seconds a rewarded ad must be watched to earn its reward.</summary>
    public const float RewardCountdown = 5f;

    public static readonly AdReward TestReward = new(10, "coins");

    private enum Target
    {
        None,
        Close,
        Ad,
    }

    private readonly Action<AdReward>? _onReward;
    private readonly OverlayFocus _focus = new();
    private readonly ClickEcho _clicked = new();
    private readonly FocusTarget[] _targets = new FocusTarget[2];
    private readonly FullScreenAdTraits _traits;
    private Target _pressed;

    internal FullScreenAdOverlay(FullScreenAd ad, Action<AdReward>? onReward)
    {
        Ad = ad;
        _onReward = onReward;
        _traits = FullScreenAdTraits.Of(ad.Format);
    }

    public FullScreenAd Ad { get; }

    public bool IsShown { get; private set; } = true;

    public bool BlocksEverything => IsShown;

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; private set; }

    public bool IsRewarded => _traits.Rewards;

    public bool CloseButtonShown => Elapsed >= _traits.CloseDelay - 1e-4f;

    public bool RewardGranted { get; private set; }

    /// <summary>Whole seconds left on the reward countdown (0 once the reward is granted).</summary>
    public int SecondsLeft => IsRewarded && !RewardGranted ? Math.Max(1, (int)MathF.Ceiling(RewardCountdown - Elapsed - 1e-4f)) : 0;

    /// <summary>Where to click to close (the "continue" button of an app-open ad).</summary>
    public Vector2 CloseButtonCenter => _traits.ContinueButton ? StandInAdLook.ContinueCenter : StandInAdLook.CloseCenter;

    /// <summary>What the ad's button says for a moment after a click: a test ad opens no page.</summary>
    public const string ClickedLabel = "Clicked: no page";

    /// <summary>Where to click the ad itself.</summary>
    public Vector2 AdCenter => StandInAdLook.CallToActionCenter;

    public bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released)
    {
        if (!IsShown)
        {
            return false;
        }
        if (pressed && _pressed == Target.None)
        {
            _pressed = HitTest(canvasPosition);
        }
        if (released)
        {
            var target = HitTest(canvasPosition);
            var began = _pressed;
            _pressed = Target.None;
            if (target == began && target == Target.Close)
            {
                Close();
            }
            else if (target == began && target == Target.Ad)
            {
                _clicked.Mark();
                Ad.RaiseClicked();
            }
        }
        return true;
    }

    /// <summary>Keys and gamepad: the focus starts on the close (or continue) button once it is shown
    /// (a rewarded ad's once its reward is granted), and can move to the ad's own button from there;
    /// a press acts as a click on it, a close as the back key.</summary>
    public bool HandleFocus(FocusCommand command, bool ringWasHidden)
    {
        if (!IsShown)
        {
            return false;
        }
        var targets = Targets();
        _focus.Settle(targets, PreferredFocus);
        switch (command)
        {
            case FocusCommand.Close:
                return HandleBackKey();
            case FocusCommand.Press when _focus.Selected == (int)Target.Close:
                Close();
                break;
            case FocusCommand.Press when _focus.Selected == (int)Target.Ad:
                _clicked.Mark();
                Ad.RaiseClicked();
                break;
            case FocusCommand.Press:
                break;
            default:
                if (!ringWasHidden)
                {
                    _focus.Move(command, targets);
                }
                break;
        }
        return true;
    }

    /// <summary>Where the focus waits: the close button, but not on a rewarded ad before its reward, where
    /// a stray press would give the reward up (Backspace still closes it).</summary>
    private int PreferredFocus => IsRewarded && !RewardGranted ? -1 : (int)Target.Close;

    /// <summary>The controls shown now, in reading order: the close button (top right, or the app-open
    /// ad's continue button below the card) and the ad's call to action.</summary>
    private ReadOnlySpan<FocusTarget> Targets()
    {
        var count = 0;
        var closeShown = CloseButtonShown;
        if (closeShown && !_traits.ContinueButton)
        {
            var d = StandInAdLook.CloseRadius * 2;
            _targets[count++] = new FocusTarget((int)Target.Close, StandInAdLook.CloseCenter, new Vector2(d, d), Round: true);
        }
        _targets[count++] = new FocusTarget((int)Target.Ad, StandInAdLook.CallToActionCenter, StandInAdLook.CallToActionSize);
        if (closeShown && _traits.ContinueButton)
        {
            _targets[count++] = new FocusTarget((int)Target.Close, StandInAdLook.ContinueCenter, StandInAdLook.ContinueSize);
        }
        return _targets.AsSpan(0, count);
    }

    /// <summary>The back key goes to the ad alone while it is up: it closes the ad where the close
    /// button is shown, and before that does nothing.</summary>
    public bool HandleBackKey()
    {
        if (IsShown && CloseButtonShown)
        {
            Close();
        }
        return true;
    }

    /// <summary>Takes the ad off the screen and raises "closed"; a rewarded ad closed before its
    /// countdown ends grants nothing.</summary>
    public void Close()
    {
        if (!IsShown)
        {
            return;
        }
        IsShown = false;
        Ad.Network.EndShow(this);
        Ad.RaiseClosed();
    }

    internal void Advance(float realSeconds)
    {
        if (!IsShown)
        {
            return;
        }
        Elapsed += realSeconds;
        if (IsRewarded && !RewardGranted && Elapsed >= RewardCountdown - 1e-4f)
        {
            RewardGranted = true;
            if (_onReward is { } reward)
            {
                Ad.Network.Raise(() => reward(TestReward));
            }
        }
    }

    private Target HitTest(Vector2 point)
    {
        if (CloseButtonShown && HitsClose(point))
        {
            return Target.Close;
        }
        return StandInWidgets.Inside(point, StandInAdLook.CardCenter, StandInAdLook.CardSize) ? Target.Ad : Target.None;
    }

    private bool HitsClose(Vector2 point) => _traits.ContinueButton
        ? StandInWidgets.Inside(point, StandInAdLook.ContinueCenter, StandInAdLook.ContinueSize)
        : Vector2.Distance(point, StandInAdLook.CloseCenter) <= StandInAdLook.CloseRadius * 1.3f;

    public void Draw(IPainter p)
    {
        if (!IsShown)
        {
            return;
        }
        p.GradientRect(StandInAdLook.Canvas / 2, StandInAdLook.Canvas, StandInAdLook.BackdropTop, StandInAdLook.BackdropBottom);
        StandInWidgets.Badge(p, new Vector2(60, 56), StandInAdLook.BadgeSize);
        p.Text("Narrow Path stand-in ad network", new Vector2(250, 62), 34, StandInAdLook.Muted);
        DrawCard(p);
        DrawTopRight(p);
        if (IsRewarded)
        {
            DrawRewardBar(p);
        }
        if (_traits.ContinueButton)
        {
            StandInWidgets.Button(p, StandInAdLook.ContinueCenter, StandInAdLook.ContinueSize, "Continue to the game  >", StandInAdLook.Go, StandInAdLook.Ink, 38);
        }
        var targets = Targets();
        _focus.Settle(targets, PreferredFocus);
        _focus.Draw(p, targets);
    }

    private void DrawCard(IPainter p)
    {
        var center = StandInAdLook.CardCenter;
        var size = StandInAdLook.CardSize;
        p.RoundedRect(center + new Vector2(0, 14), size, 44, StandInAdLook.Shadow);
        p.RoundedRect(center, size, 44, StandInAdLook.CardTop);
        p.RoundedRect(center - new Vector2(0, size.Y * 0.3f), new Vector2(size.X - 60, size.Y * 0.34f), 36, Color.White.WithAlpha(0.05f));
        p.RoundedRectOutline(center, size, 44, 4, StandInAdLook.PaperEdge.WithAlpha(0.6f));
        var (title, line) = (_traits.Title, _traits.Line);
        StandInWidgets.Creative(p, center + new Vector2(0, -170), 1.2f);
        StandInWidgets.TextWithShadow(p, title, center + new Vector2(0, -50), StandInAdLook.TitleSize, Color.White);
        p.Text(line, center + new Vector2(0, 40), StandInAdLook.BodySize, StandInAdLook.PaperEdge, TextAlign.Center);
        StandInWidgets.Button(p, StandInAdLook.CallToActionCenter, StandInAdLook.CallToActionSize, _clicked.Showing ? ClickedLabel : "Learn more", StandInAdLook.Accent, StandInAdLook.Ink, 40);
    }

    private void DrawTopRight(IPainter p)
    {
        var c = StandInAdLook.CloseCenter;
        if (_traits.ContinueButton)
        {
            return;
        }
        if (CloseButtonShown)
        {
            StandInWidgets.CloseButton(p, c, StandInAdLook.CloseRadius);
            return;
        }
        // The interstitial's wait before it can be closed, as a filling ring with the seconds left.
        var left = Math.Max(1, (int)MathF.Ceiling(_traits.CloseDelay - Elapsed - 1e-4f));
        var share = Math.Clamp(Elapsed / _traits.CloseDelay, 0, 1);
        p.Circle(c, StandInAdLook.CloseRadius, StandInAdLook.Ink.WithAlpha(0.7f));
        p.Ring(c, StandInAdLook.CloseRadius - 8, StandInAdLook.CloseRadius, 90, 90 - 360 * share, StandInAdLook.Badge);
        p.Text(left.ToString(System.Globalization.CultureInfo.InvariantCulture), c - new Vector2(0, 22), 40, Color.White, TextAlign.Center);
    }

    private void DrawRewardBar(IPainter p)
    {
        var text = RewardGranted ? "Reward granted!" : $"Reward in {SecondsLeft} s";
        var pill = new Vector2(StandInAdLook.Canvas.X / 2, 90);
        var size = new Vector2(360, 76);
        p.RoundedRect(pill, size, 38, RewardGranted ? StandInAdLook.Go : StandInAdLook.Ink.WithAlpha(0.8f));
        p.Text(text, pill - new Vector2(0, 20), 36, RewardGranted ? StandInAdLook.Ink : Color.White, TextAlign.Center);
        var share = Math.Clamp(Elapsed / RewardCountdown, 0, 1);
        var barWidth = StandInAdLook.CardSize.X;
        var left = StandInAdLook.CardCenter.X - barWidth / 2;
        var y = StandInAdLook.CardCenter.Y + StandInAdLook.CardSize.Y / 2 + 50;
        p.RoundedRect(new Vector2(StandInAdLook.CardCenter.X, y), new Vector2(barWidth, 18), 9, StandInAdLook.Ink.WithAlpha(0.8f));
        if (share > 0)
        {
            p.RoundedRect(new Vector2(left + barWidth * share / 2, y), new Vector2(barWidth * share, 18), 9, StandInAdLook.Badge);
        }
    }
}

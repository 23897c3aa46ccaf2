using NarrowPath.Game.Ads;
using NarrowPath.Game.Links;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Menus;

/// <summary>The star-rating popup: a rating of four stars or more sends the player to the game's
/// store page and retires the level screen's rate prompt for good.</summary>
public sealed class RateScript : Component
{
    /// <summary>The fewest stars that count as a high rating.</summary>
    public const int HighRating = 4;

    /// <summary>Seconds the thank-you stays on the menu after SUBMIT.</summary>
    public const float ThanksSeconds = 2.5f;

    public SceneObject[] Stars = Array.Empty<SceneObject>();
    public SceneObject OKbtn = null!;
    public int MyStarNo;

    /// <summary>The thank-you shown on the menu once a rating is submitted.</summary>
    public SceneObject? Thanks;

    protected override void OnFirstFrame()
    {
        foreach (var star in Stars)
        {
            star.SetActive(false);
        }
    }

    public void GiveRate(int StarNo)
    {
        MyStarNo = StarNo;
        OKbtn.SetActive(true);
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].SetActive(i < StarNo);
        }
    }

    public void ClickSubmit()
    {
        if (MyStarNo >= HighRating)
        {
            Prefs.SetInt(RecordKeys.IsRateIt, 0);
            Phone.OpenUrl(GameLinks.StorePage);
        }
        Close();
        if (Thanks != null)
        {
            // The page's delayed calls run on while it is closed, so the thanks leaves on time.
            CancelInvoke(nameof(HideThanks));
            Thanks.SetActive(true);
            Invoke(nameof(HideThanks), ThanksSeconds);
        }
    }

    public void HideThanks() => Thanks?.SetActive(false);

    public void CloseRate() => Close();

    /// <summary>The medium banner belongs to the rate page, so it goes with it: showing it here would
    /// leave it standing over the menu and every screen after.</summary>
    private void Close()
    {
        Object.SetActive(false);
        AdRequests.HideMediumBannerAd();
    }
}

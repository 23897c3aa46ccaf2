using NarrowPath.Game.Level;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Autopilot;

/// <summary>Keeps the self-playing game going: closes the pages that would hold it, and after a
/// level's end goes on to the next level, or tries again after a failure.</summary>
public sealed class AttractMode : Component
{
    /// <summary>Seconds a result screen stays up before the attract mode moves on.</summary>
    public const float ResultPause = 2.5f;

    private float _resultShown;

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }
        if (gm.Howtoplay.ActiveSelf)
        {
            gm.CloseHowToPlay();
        }
        if (gm.HintL4.ActiveSelf || gm.HintL7.ActiveSelf || gm.HintL8.ActiveSelf || gm.HintL13.ActiveSelf)
        {
            gm.CloseHintPage();
        }
        var complete = gm.MissionCompleteIMG.ActiveInHierarchy;
        var failed = gm.Lvl_Fail_Img.ActiveInHierarchy;
        if (!complete && !failed)
        {
            _resultShown = 0;
            return;
        }
        _resultShown += Time.UnscaledDeltaTime;
        if (_resultShown < ResultPause)
        {
            return;
        }
        _resultShown = float.MinValue;
        if (complete)
        {
            gm.Next();
        }
        else
        {
            gm.retry();
        }
    }
}

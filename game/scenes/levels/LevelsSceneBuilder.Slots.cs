/*
 * Connects the built level screen to its controller by copying references into GameManager's
 * fields; it creates, shows and hides nothing. It has to run after the builders have filled their
 * result objects, because each field receives what the result holds at that moment.
 */
using NarrowPath.Game.Level;
using NarrowPath.Platform;

namespace NarrowPath.Game;

public static partial class LevelsSceneBuilder
{
    /// <summary>Hands the level controller the screens and labels the builders made, in the
    /// fields through which the level's components reach them.</summary>
    private static void Hold(GameManager gm, LevelHud hud, TouchAnywhereBanners banners, LevelPopups popups, LevelOutcomes outcomes,
        SceneObject pausePage, LevelDoors doors)
    {
        gm.LvlNumTxt = hud.LevelNumber;
        // TotalScore here, LFTotalScore and LCTotalScore below receive three separate coin labels,
        // so writing to one leaves the other two unchanged.
        gm.TotalScore = hud.Coins;
        gm.PauseBtn = hud.PauseButton;

        gm.TouchAnywhereTXT1 = banners.First;
        gm.TouchAnywhereTXT2 = banners.Second;

        gm.HintL4 = popups.HintL4;
        gm.HintL7 = popups.HintL7;
        gm.HintL8 = popups.HintL8;
        gm.HintL13 = popups.HintL13;
        gm.Howtoplay = popups.HowToPlay;
        // SharePopUp differs from SharePopUP, set further down, only in the case of its last
        // letter. This one takes the share popup and the other the share invitation; swapping them
        // may still compile and would open the wrong screen.
        gm.SharePopUp = popups.SharePopup;
        gm.ShareScoreTxt = popups.ShareScore;
        gm.ShareBtn = popups.ShareButton;
        gm.SkipLvlBtn = popups.SkipButton;
        gm.SkipLevelMsg = popups.SkipMessage;
        gm.ShiledPopUP = popups.ShieldInvitation;
        gm.KnowAboutShieldPopUP = popups.ShieldExplanation;
        gm.SharePopUP = popups.ShareInvitation;
        gm.SkipLevelPopUP = popups.SkipInvitation;

        gm.Lvl_Fail_Img = outcomes.FailScreen;
        gm.LFTotalScore = outcomes.FailCoins;
        gm.MissionCompleteIMG = outcomes.MissionComplete;
        gm.LevelScore = outcomes.LevelScore;
        gm.LCTotalScore = outcomes.CompleteCoins;
        gm.LevelCoins = outcomes.LevelCoins;
        gm.RateUsPopup = outcomes.RatePrompt;
        gm.celbration = outcomes.Celebration;
        gm.celbrationImg = outcomes.CelebrationPicture;
        gm.celbrationParticle = outcomes.CelebrationParticles;
        gm.Coins = outcomes.CoinsWon;
        gm.GiftPage = outcomes.GiftPage;
        gm.Gift = outcomes.Gift;
        // These three come from the nested Shields result, which must be filled before this call.
        gm.ShieldBtn = outcomes.Shields.Button;
        gm.PressStartToActivate = outcomes.Shields.PressStartFirst;
        gm.Message = outcomes.Shields.Messages;

        gm.PausePage = pausePage;
        gm.DoorAnimation = doors.Group;
        gm.LeftDoor = doors.Left;
        gm.RightDoor = doors.Right;
    }
}

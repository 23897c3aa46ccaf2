using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Game.Level;

/// <summary>The start marker: touching it begins the level. The character appears, the clock
/// starts, the marker goes away and the first levels' tutorial texts retire.</summary>
public sealed class SpriteButton : Component
{
    public static SpriteButton instance
    {
        get => EngineSlot<SpriteButton>.Value!;
        set => EngineSlot<SpriteButton>.Value = value;
    }

    public SceneObject player = null!;
    public SceneObject Timer = null!;
    public TimerCountDown inat = null!;
    public GameManager script = null!;
    public SceneObject start = null!;
    public SceneObject particleExplosion = null!;
    public SceneObject finishParticle = null!;
    public SceneObject L1Txt = null!;
    public SceneObject L2Txt = null!;
    public SceneObject L3Txt = null!;
    public SceneObject L5Txt = null!;
    public SceneObject L4Txt = null!;

    /// <summary>False until the start marker has been touched in this scene.</summary>
    public bool IsStart;

    protected override void OnCreate()
    {
        instance = this;
        IsStart = false;
    }

    /// <summary>
    /// The character stays hidden until Touched activates it again.
    /// </summary>
    protected override void OnFirstFrame() => player.SetActive(false);

    /// <summary>True while a touch on the marker would start the level: the doors have left the
    /// screen and no page holds the marker. The marker is drawn dimmed while it is false.</summary>
    public bool Touchable =>
        !IsStart
        && GameManager.instance is { } gm
        && gm.DoorsOpen
        && gm.State == LevelState.Ready
        && start.GetComponent<Collider>() is not { Enabled: false };

    /// <summary>A touch while the doors still slide is not a start: the player has not seen the level yet.</summary>
    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (GameManager.instance.DoorsOpen)
        {
            Touched();
        }
    }

    /// <summary>The start marker was touched.</summary>
    public void Touched()
    {
        var collider = start.GetComponent<Collider>();
        // Three locks keep a start from running twice or at the wrong time: the flag, the marker's
        // own collider and the level state. A marker without a collider can still start the level.
        // The doors are not checked here but in OnPointerDown, so a direct caller has to check
        // them itself.
        if (IsStart || (collider != null && !collider.Enabled) || GameManager.instance.State != LevelState.Ready)
        {
            return;
        }
        IsStart = true;
        Log.Write("IS START==== " + IsStart);
        GameManager.instance.State = LevelState.Playing;
        Level_1POPup();
        AudioManager.Instance.StartSnd.Play();
        player.SetActive(true);
        // The clock only adds frame time while this flag is set, and its own first frame clears
        // the flag, so the start has to come after that frame.
        inat.timerIsRunning = true;
        if (collider != null)
        {
            collider.Enabled = false;
        }
        particleExplosion.SetActive(false);
        finishParticle.SetActive(true);
        start.SetActive(false);
        var gm = GameManager.instance;
        // Levels 1 and 2 swap their sign for a touch-anywhere text, levels 3 to 5 only lose their
        // sign, and other levels change nothing here.
        switch (PlayerRecord.Level)
        {
            case 1:
                L1Txt.SetActive(false);
                gm.TouchAnywhereTXT1.SetActive(true);
                break;
            case 2:
                L2Txt.SetActive(false);
                gm.TouchAnywhereTXT2.SetActive(true);
                break;
            case 3:
                L3Txt.SetActive(false);
                break;
            case 4:
                L4Txt.SetActive(false);
                break;
            case 5:
                L5Txt.SetActive(false);
                break;
        }
        Invoke(nameof(PopupOff), 4f);
    }

    /// <summary>
    /// Runs 4 seconds after the start on whatever level, so it clears both texts without asking
    /// which one was shown.
    /// </summary>
    public void PopupOff()
    {
        GameManager.instance.TouchAnywhereTXT1.SetActive(false);
        GameManager.instance.TouchAnywhereTXT2.SetActive(false);
    }

    /// <summary>
    /// On level 1 the press hint gives way to the move hint, which Moveanimation hides after 4
    /// seconds. Other levels just make sure the move hint is off.
    /// </summary>
    public void Level_1POPup()
    {
        var gm = GameManager.instance;
        Log.Write("currentLevel " + gm.currentLevel);
        Log.Write("tutorial " + PlayerRecord.Level);
        if (PlayerRecord.Level == 1)
        {
            gm.PressAnim.SetActive(false);
            gm.MoveAnim.SetActive(true);
            Log.Write("IT'S TRUE");
            Invoke(nameof(Moveanimation), 4f);
        }
        else
        {
            gm.MoveAnim.SetActive(false);
            Log.Write("PressAnim Offed");
        }
    }

    public void Moveanimation() => GameManager.instance.MoveAnim.SetActive(false);

    /// <summary>
    /// The level 2 pair of hints, swapped in the same way but with no delayed hiding queued.
    /// </summary>
    public void Level_2POPup()
    {
        var gm = GameManager.instance;
        Log.Write("currentLevel " + gm.currentLevel);
        Log.Write("tutorial " + PlayerRecord.Level);
        if (PlayerRecord.Level == 2)
        {
            gm.PressAnim1.SetActive(false);
            gm.MoveAnim1.SetActive(true);
            Log.Write("IT'S TRUE");
        }
        else
        {
            gm.MoveAnim1.SetActive(false);
            Log.Write("PressAnim Offed");
        }
    }
}

using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Level;

/// <summary>A plain start: hides the character, the joystick and the timer until its button is pressed.</summary>
public sealed class GameStart : Component
{
    public SceneObject StartBtn = null!;
    public SceneObject player = null!;
    public SceneObject joystick = null!;
    public SceneObject Timer = null!;

    protected override void OnFirstFrame()
    {
        player.SetActive(false);
        joystick.SetActive(false);
        Timer.SetActive(false);
    }

    public void onClickBtn()
    {
        player.SetActive(true);
        joystick.SetActive(true);
        Timer.SetActive(true);
    }
}

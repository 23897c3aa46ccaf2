using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Level.Ghost;

/// <summary>The best run replayed as a faint chick: it waits on the character's place until the
/// player touches the start marker, then runs its way at the pace it was run, and fades out at its end
/// or when the level is over.</summary>
public sealed class GhostChick : Component
{
    /// <summary>Seconds the ghost stays at its end before it goes.</summary>
    public const float Linger = 0.6f;

    public GhostRun Run = null!;

    private float _since = -1f;

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }
        if (_since < 0)
        {
            if (gm.State != LevelState.Playing)
            {
                return;
            }
            _since = 0f;
        }
        else
        {
            _since += Time.DeltaTime;
        }
        Transform.Position = Run.PositionAt(_since);
        if (_since > Run.Length + Linger || gm.State == LevelState.Over && _since > 0)
        {
            Object.SetActive(false);
        }
    }
}

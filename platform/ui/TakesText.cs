namespace NarrowPath.Platform.UI;

/// <summary>While active, the scene takes typed text (a name, a number being entered): Tab, Enter,
/// Space and Backspace are the typing's, and keyboard and gamepad focus reads none of them.</summary>
public sealed class TakesText : Objects.Component
{
    protected internal override void OnActivate() => Core.Engine.Current.Input.Focus.TextTaker(this, true);

    protected internal override void OnDeactivate() => Core.Engine.Current.Input.Focus.TextTaker(this, false);

    protected internal override void OnDestroyed() => Core.Engine.Current.Input.Focus.TextTaker(this, false);
}

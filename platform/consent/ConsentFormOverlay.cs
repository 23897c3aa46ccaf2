/*
 * Shows the modal consent form and turns a click, key or gamepad press into one ConsentChoice.
 * Pointer and focus input both end in the service's Answer call, which is given this overlay. The
 * form does not hide itself on an answer: it stays up until Dismissed is called, which hides it
 * for good and then runs the handler. While shown it reports all input as taken, so nothing
 * reaches the game beneath.
 */
using System.Numerics;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Consent;

/// <summary>The consent form on screen: it covers the game and takes every pointer event until the
/// player clicks "Consent" or "Do not consent".</summary>
public sealed class ConsentFormOverlay : IScreenOverlay
{
    /// <summary>
    /// Centres on the canvas. With ButtonSize the two buttons span x 970 to 1410 and 510 to 950,
    /// mirrored about the panel's centre at 960. Answers copies these values, and static fields are
    /// initialised in textual order, so they must stay declared above it.
    /// </summary>
    public static readonly Vector2 ConsentCenter = new(1190, 800);
    public static readonly Vector2 DoNotConsentCenter = new(730, 800);
    public static readonly Vector2 ButtonSize = new(440, 110);

    private static readonly Vector2 PanelCenter = new(960, 540);
    private static readonly Vector2 PanelSize = new(1240, 760);

    /// <summary>
    /// Each entry is drawn as one line with no wrapping, so the breaks are made by hand.
    /// </summary>
    private static readonly string[] Body =
    {
        "Narrow Path and its advertising partners would like to use",
        "data from this device to show you ads that suit you.",
        "You can change your choice at any time under",
        "Privacy options on the About page.",
    };

    private readonly StandInConsentService _service;
    private readonly Action<ConsentFailure?> _onDismissed;
    /// <summary>
    /// The button the pointer went down on, or None while no press is pending.
    /// </summary>
    private ConsentChoice _pressed;

    // The two answers in reading order, so the focus starts on the first without favouring either.
    private static readonly FocusTarget[] Answers =
    {
        new((int)ConsentChoice.Declined, DoNotConsentCenter, ButtonSize),
        new((int)ConsentChoice.Consented, ConsentCenter, ButtonSize),
    };

    private readonly OverlayFocus _focus = new();

    internal ConsentFormOverlay(StandInConsentService service, Action<ConsentFailure?> onDismissed)
    {
        _service = service;
        _onDismissed = onDismissed;
    }

    public bool IsShown { get; private set; } = true;

    public bool BlocksEverything => IsShown;

    public bool HandlePointer(Vector2 canvasPosition, bool pressed, bool released)
    {
        if (!IsShown)
        {
            return false;
        }
        // A press off both buttons stores None, so a release after it answers nothing.
        if (pressed && _pressed == ConsentChoice.None)
        {
            _pressed = HitTest(canvasPosition);
        }
        if (released)
        {
            var target = HitTest(canvasPosition);
            var began = _pressed;
            _pressed = ConsentChoice.None;
            // An answer needs press and release on the same button: down at (1190, 800) and up at
            // (730, 800) gives Consented against Declined, and nothing is sent. A press and
            // release in one call count as a click.
            if (target != ConsentChoice.None && target == began)
            {
                _service.Answer(this, target);
            }
        }
        return true;
    }

    /// <summary>Keys and gamepad move between the two answers and give the focused one; the form has no
    /// close button, so a close does nothing here.</summary>
    public bool HandleFocus(FocusCommand command, bool ringWasHidden)
    {
        if (!IsShown)
        {
            return false;
        }
        _focus.Settle(Answers, Answers[0].Id);
        if (command == FocusCommand.Press)
        {
            // Each target's Id is its ConsentChoice as an int, so the cast gives back the answer.
            // This holds even if the focus ring was hidden.
            _service.Answer(this, (ConsentChoice)_focus.Selected);
        }
        else if (!ringWasHidden)
        {
            _focus.Move(command, Answers);
        }
        return true;
    }

    internal void Dismissed(ConsentFailure? error)
    {
        // Hidden before the handler runs, so the handler already finds the form gone.
        IsShown = false;
        _onDismissed(error);
    }

    /// <summary>
    /// The buttons do not overlap, so the order of the tests does not matter; the gap of 20 between
    /// them gives None.
    /// </summary>
    private static ConsentChoice HitTest(Vector2 point) =>
        StandInWidgets.Inside(point, ConsentCenter, ButtonSize) ? ConsentChoice.Consented
        : StandInWidgets.Inside(point, DoNotConsentCenter, ButtonSize) ? ConsentChoice.Declined
        : ConsentChoice.None;

    public void Draw(IPainter p)
    {
        if (!IsShown)
        {
            return;
        }
        // Painted back to front: backdrop, shadow, card, sheen, outline, then the contents.
        p.GradientRect(StandInAdLook.Canvas / 2, StandInAdLook.Canvas, StandInAdLook.BackdropTop, StandInAdLook.BackdropBottom);
        p.RoundedRect(PanelCenter + new Vector2(0, 16), PanelSize, 48, StandInAdLook.Shadow);
        p.RoundedRect(PanelCenter, PanelSize, 48, StandInAdLook.CardTop);
        p.RoundedRect(PanelCenter - new Vector2(0, PanelSize.Y * 0.3f), new Vector2(PanelSize.X - 64, PanelSize.Y * 0.34f), 40, Color.White.WithAlpha(0.05f));
        p.RoundedRectOutline(PanelCenter, PanelSize, 48, 4, StandInAdLook.PaperEdge.WithAlpha(0.6f));
        // The panel's upper edge, 540 - 380 = 160. Shield, title, body and footer are placed from
        // it, while the buttons have fixed centres and would not follow a moved panel.
        var top = PanelCenter.Y - PanelSize.Y / 2;
        DrawShield(p, new Vector2(PanelCenter.X, top + 120));
        StandInWidgets.TextWithShadow(p, "Your privacy matters", new Vector2(PanelCenter.X, top + 200), 64, Color.White);
        for (var i = 0; i < Body.Length; i++)
        {
            // Lines are 52 apart, at y 470, 522, 574 and 626, above the buttons' upper edge at
            // 745.
            p.Text(Body[i], new Vector2(PanelCenter.X, top + 310 + i * 52), 36, StandInAdLook.PaperEdge, TextAlign.Center);
        }
        StandInWidgets.Button(p, DoNotConsentCenter, ButtonSize, "Do not consent", StandInAdLook.Muted, StandInAdLook.Ink, 40);
        StandInWidgets.Button(p, ConsentCenter, ButtonSize, "Consent", StandInAdLook.Go, StandInAdLook.Ink, 40);
        // Settled here too, since the form may be drawn before any focus command has come.
        _focus.Settle(Answers, Answers[0].Id);
        _focus.Draw(p, Answers);
        p.Text("Stand-in consent service", new Vector2(PanelCenter.X, top + PanelSize.Y - 50), 34, StandInAdLook.Muted, TextAlign.Center);
    }

    private static void DrawShield(IPainter p, Vector2 c)
    {
        // Six corners clockwise from the top point, with y growing downwards; the two strokes of
        // the tick meet at (-4, 16).
        Span<Vector2> shield = stackalloc Vector2[]
        {
            c + new Vector2(0, -50), c + new Vector2(44, -34), c + new Vector2(40, 14), c + new Vector2(0, 52),
            c + new Vector2(-40, 14), c + new Vector2(-44, -34),
        };
        p.Polygon(shield, StandInAdLook.Accent);
        p.Line(c + new Vector2(-18, 0), c + new Vector2(-4, 16), 8, StandInAdLook.Ink);
        p.Line(c + new Vector2(-4, 16), c + new Vector2(22, -16), 8, StandInAdLook.Ink);
    }
}

/*
 * Connects a privacy button to the consent form: a click asks for the form, and its dismissal sets
 * whether the button stays usable. The button is optional, and each method that touches it checks
 * for null.
 */
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Ads;

/// <summary>A privacy button's component: asks the consent service for its form when required and
/// keeps the button usable only where privacy options apply.</summary>
public sealed class ShowConsentForm : Component
{
    public Button? _privacyButton;

    protected override void OnFirstFrame()
    {
        if (_privacyButton != null)
        {
            _privacyButton.Clicked += ShowPrivacyOptionsForm;
        }
    }

    public void ShowPrivacyOptionsForm()
    {
        Log.Write("Showing privacy options form.");
        ConsentForm.ShowIfRequired(OnFormDismissed);
    }

    /// <summary>
    /// Nothing in this class calls it, so the button follows the consent state only when other code
    /// asks.
    /// </summary>
    public void UpdatePrivacyButton()
    {
        if (_privacyButton != null)
        {
            _privacyButton.Interactable = PlayerConsent.State == ConsentState.Required;
        }
    }

    private void OnFormDismissed(ConsentFailure? error)
    {
        if (error != null)
        {
            Log.Write("Error showing privacy options form with error: " + error.Message);
        }
        // Reached after an error too, so the button is brought up to date either way.
        if (_privacyButton != null)
        {
            _privacyButton.Interactable = PlayerConsent.PrivacyOptions == PrivacyOptionsState.Required;
        }
    }
}

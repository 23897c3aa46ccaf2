using System.Collections;
using System.Globalization;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Scenes;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Navigation;

/// <summary>The loading screen: loads <see cref="SceneName"/> in the background behind a bar that
/// climbs at a steady pace, so the screen stays up for at least 4.5 s however fast the load is.</summary>
public sealed class LoadingPage : Component
{
    /// <summary>How fast the shown progress may move, per second of frame time.</summary>
    public const float ProgressPerSecond = 0.2f;

    /// <summary>From here on the bar shows full and the loaded scene may start.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>The scene to load; whoever loads the loading screen sets it in the same step.</summary>
    public static string SceneName
    {
        get => Engine.Current.Slots.Held<Target>().Scene;
        set => Engine.Current.Slots.Held<Target>().Scene = value;
    }

    public SceneObject LoaderUI = null!;
    public Image progressSlider = null!;
    public Label ProgressTxt = null!;

    private BackgroundLoad? _operation;
    private float _progress;

    /// <summary>The progress the bar shows (0..1).</summary>
    public float DisplayedProgress => _progress;

    protected override void OnFirstFrame()
    {
        LoadScene(SceneName);
        ProgressTxt.Text = "0";
    }

    public void LoadScene(string SceneName)
    {
        StartRoutine(Loading(SceneName));
    }

    private IEnumerator Loading(string sceneName)
    {
        progressSlider.FillAmount = 0;
        LoaderUI.SetActive(true);
        if (string.IsNullOrEmpty(sceneName) || !Engine.Current.Scenes.Exists(sceneName))
        {
            // Only a programming slip gets here; a stuck loading screen would leave the player nowhere.
            Log.Write($"loading screen has no scene to load ('{sceneName}'); back to the menu");
            GoTo.Menu();
            yield break;
        }
        _operation = Scenes.LoadInBackground(sceneName);
        _progress = 0;
        while (!_operation.IsDone)
        {
            _progress = MoveTowards(_progress, _operation.Progress, ProgressPerSecond * Time.DeltaTime);
            progressSlider.FillAmount = _progress;
            ProgressTxt.Text = ((int)MathF.Floor(_progress * 100)).ToString(CultureInfo.InvariantCulture);
            if (_progress >= ReadyProgress)
            {
                progressSlider.FillAmount = 1;
                ProgressTxt.Text = "100";
                _operation.AllowActivation = true;
            }
            yield return null;
        }
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;

    // The scene the loading screen leads to, carried from the screen that asked for it.
    private sealed class Target
    {
        public string Scene = null!;
    }
}

using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Effects;

/// <summary>The big word that pops up over a blurred backdrop when a level ends: a random praise
/// word with its spoken sound on success, the fail word with its sound on failure.</summary>
public sealed class EncouragementTxtHandler : Component
{
    public static EncouragementTxtHandler instance
    {
        get => EngineSlot<EncouragementTxtHandler>.Value!;
        set => EngineSlot<EncouragementTxtHandler>.Value = value;
    }

    /// <summary>The praise words, in the order of their sounds: awesome, excellent, perfect, wow;
    /// words from index 4 on have no sound.</summary>
    public List<SceneObject> allTexts = new();

    public SceneObject particle = null!;
    public int randomNumber;
    public SceneObject Oopstxt = null!;
    public SceneObject BlurIMG = null!;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame() => instance = this;

    public void CallText()
    {
        if (allTexts.Count == 0)
        {
            Log.Write("no praise words in this scene");
            return;
        }
        randomNumber = Phone.RandomRange(0, allTexts.Count);
        var word = allTexts[randomNumber];
        word.SetActive(true);
        BlurIMG.SetActive(true);
        PopWord(word);
        Invoke(nameof(Delay), 1f);
        Invoke(nameof(DelaySound), 1f);
        Invoke(nameof(DelayBlurIMG), 5f);
    }

    public void failtext()
    {
        Oopstxt.SetActive(true);
        BlurIMG.SetActive(true);
        PopWord(Oopstxt);
        Invoke(nameof(Delay), 1f);
        Invoke(nameof(DelayFail), 1f);
        Invoke(nameof(DelayBlurIMG), 3f);
    }

    public void Delay() => particle.SetActive(true);

    public void DelaySound()
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }
        var sound = randomNumber switch
        {
            0 => audio.AwesomeSnd,
            1 => audio.ExcellentSnd,
            2 => audio.PerfectSnd,
            3 => audio.WowSnd,
            _ => null,
        };
        sound?.Play();
    }

    public void DelayFail() => AudioManager.Instance.OopsSnd.Play();

    public void DelayBlurIMG() => BlurIMG.SetActive(false);

    // Grows from nothing during the second second and shrinks back during the third.
    private static void PopWord(SceneObject word)
    {
        TableTween.ScaleFrom(word, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1, Delay = 1, Easing = Easing.EaseOutExpo });
        TableTween.ScaleTo(word, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = 1, Delay = 2, Easing = Easing.EaseOutExpo });
    }
}

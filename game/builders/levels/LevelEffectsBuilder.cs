/*
 * Assembles the level's effect objects while the scene is being built, so that running code has
 * only to switch them on. Build runs three steps that don't depend on one another: the word
 * canvas, the particle bursts on a template the caller owns, and the finish area placed under the
 * last level's layout. FailExplosion stands apart and hands its object back, because the caller
 * has to give it to the collision component. Other results travel through component fields:
 * EncouragementTxtHandler and CompletedAllLevels are filled here with the objects made for them.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>The level scene's effects: the praise and fail words over their backdrop, the
/// explosions, the celebration particles, and the last level's finish area with the
/// congratulations page.</summary>
public static class LevelEffectsBuilder
{
    /// <summary>The praise words in the order of their sounds (awesome, excellent, perfect, wow);
    /// the rest have none.</summary>
    public static readonly string[] PraiseWords = { "AWESOME!", "EXCELLENT!", "PERFECT!", "WOW!", "GREAT!", "SUPERB!" };

    public const string FailWord = "OOPS!";

    /// <summary>Builds the words, fills the finish's explosion template and lays the last level's
    /// finish area into its layout.</summary>
    public static void Build(SceneObject finishExplosion, SceneObject[] layouts, IReadOnlyList<LevelData> levels)
    {
        // The returned handler can be dropped, since it lives on as a component of the word canvas
        // with its references already set.
        Words();
        FinishExplosion(finishExplosion);
        FinalFinish(layouts, levels);
    }

    /// <summary>
    /// The handler sits on the canvas itself, which is not switched off here, while the backdrop,
    /// the particles and the words beneath it start inactive and are shown one by one.
    /// </summary>
    private static EncouragementTxtHandler Words()
    {
        var layer = Widgets.Canvas("Words", LevelOutcomeScreens.WordLayer);
        var handler = layer.AddComponent<EncouragementTxtHandler>();
        handler.BlurIMG = Widgets.Element(layer, "Word backdrop", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        handler.BlurIMG.AddComponent<BackdropView>();
        handler.BlurIMG.SetActive(false);

        handler.particle = Widgets.Element(layer, "Word particles", new Vector2(0, 40), new Vector2(10, 10));
        handler.particle.AddComponent<ParticleBurst>().Apply(ParticlePresets.StarBurst(90));
        handler.particle.SetActive(false);

        for (var i = 0; i < PraiseWords.Length; i++)
        {
            // The remainder wraps round when there are more words than colour pairs: with four
            // pairs, word 4 would take pair 0 again and word 5 pair 1. Words are added in the
            // order of PraiseWords, which is also the order of their sounds, so reordering one
            // without the other would mismatch them.
            var (fill, edge) = EffectLook.PraiseColours[i % EffectLook.PraiseColours.Length];
            handler.allTexts.Add(Word(layer, "Praise " + PraiseWords[i], PraiseWords[i], fill, edge));
        }
        // The fail word has its own field and stays out of allTexts, so a pick from the praise
        // list can't land on it.
        handler.Oopstxt = Word(layer, "Fail word", FailWord, Palette.Obstacle, Palette.ObstacleDeep);
        return handler;
    }

    /// <summary>
    /// Words share one position and size, so two shown together would overlap. Each starts inactive
    /// and keeps its own colours.
    /// </summary>
    private static SceneObject Word(SceneObject layer, string name, string text, Color fill, Color edge)
    {
        var o = Widgets.Element(layer, name, new Vector2(0, 40), new Vector2(1200, 260));
        var art = o.AddComponent<WordArtView>();
        art.Text = text;
        art.Fill = fill;
        art.Edge = edge;
        o.SetActive(false);
        return o;
    }

    /// <summary>The explosion on the character when it hits something: a flash, fire sparks and
    /// debris, placed where the character is at that moment.</summary>
    public static SceneObject FailExplosion(SceneObject player)
    {
        var o = new SceneObject("Fail explosion");
        // Two bursts sit on one object, with one preset each, so a single SetActive starts or
        // hides both. The sparks also get the player as their Anchor.
        o.AddComponent<ParticleBurst>().Apply(ParticlePresets.CrashSparks).Anchor = player;
        o.AddComponent<ParticleBurst>().Apply(ParticlePresets.CrashDebris);
        o.SetActive(false);
        return o;
    }

    /// <summary>The finish's explosion template (copied where the finish is reached): a golden
    /// flash with stars and confetti.</summary>
    private static void FinishExplosion(SceneObject template)
    {
        // The template's active state is left as the caller set it; it is expected to come in
        // hidden.
        template.AddComponent<ParticleBurst>().Apply(ParticlePresets.FinishStars);
        template.AddComponent<ParticleBurst>().Apply(ParticlePresets.FinishConfetti);
    }

    /// <summary>The last level ends in its own finish area, laid on its finish zone.</summary>
    private static void FinalFinish(SceneObject[] layouts, IReadOnlyList<LevelData> levels)
    {
        var last = PlayerRecord.LastLevel;
        // Both lists must reach the last level. If that were level 20 and there were 19 layouts,
        // 19 < 20 would end the method here, with no finish area and no congratulations page.
        if (layouts.Length < last || levels.Count < last)
        {
            return;
        }
        // Levels count from 1 and the lists from 0, so level n stands at n - 1.
        var level = levels[last - 1];
        // As a child of the last level's layout, the area comes and goes with that layout.
        var area = new SceneObject("Final finish area", layouts[last - 1]);
        area.Transform.Position = level.Finish;
        var zone = area.AddComponent<BoxCollider>();
        zone.Size = level.FinishSize;
        // A trigger reports contact without blocking, so the character can move into the zone.
        zone.IsTrigger = true;
        var final = area.AddComponent<CompletedAllLevels>();
        CongratsPage(final);
    }

    /// <summary>
    /// Stands on a canvas of its own, not under the finish area, and is tied to it through the
    /// fields of the component passed in.
    /// </summary>
    private static void CongratsPage(CompletedAllLevels final)
    {
        var layer = Widgets.Canvas("Congratulations", LevelOutcomeScreens.CongratsLayer);
        var page = Widgets.Element(layer, "Congrats page", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        var veil = page.AddComponent<Image>();
        veil.Shape = ImageShape.Rect;
        veil.Color = Palette.Ink.WithAlpha(0.88f);
        // The page covers the whole canvas, so blocking the pointer here keeps presses from
        // reaching what lies behind. The lookup relies on Widgets.Element having given the page a
        // ScreenElement.
        page.GetComponent<ScreenElement>()!.BlocksPointer = true;
        final.CongratsPage = page;

        var rays = Widgets.Element(page, "Congrats rays", new Vector2(0, 0), new Vector2(1900, 1400));
        rays.AddComponent<EmblemView>().Kind = EmblemKind.Rays;

        final.CongratsParticle = Widgets.Element(page, "Congrats particles", new Vector2(0, 5.6f * View.Screen.UnitsToCanvas), new Vector2(10, 10));
        final.CongratsParticle.AddComponent<ParticleBurst>().Apply(ParticlePresets.ConfettiRain);
        // The fireworks are a child of the confetti object, so one switch governs both. Their
        // offset undoes the parent's: 5.6 - 5.6 = 0 brings them back to the middle of the page.
        var fireworks = Widgets.Element(final.CongratsParticle, "Congrats fireworks", new Vector2(0, -5.6f * View.Screen.UnitsToCanvas), new Vector2(10, 10));
        fireworks.AddComponent<ParticleBurst>().Apply(ParticlePresets.StarBurst(120));

        final.CongratsIMG = Widgets.Element(page, "Congrats picture", new Vector2(0, 390), new Vector2(1000, 170));
        Pages.Ribbon(final.CongratsIMG, "CONGRATULATIONS!", new Vector2(1000, 160));
        Widgets.Text(final.CongratsIMG, "Congrats line", "YOU FINISHED ALL " + PlayerRecord.LastLevel + " LEVELS", new Vector2(0, -125), 46).Color = Palette.Cream;

        final.Tropy = Emblem(page, "Trophy", EmblemKind.Trophy, new Vector2(0, -110), 420);
        final.Crown = Emblem(page, "Crown", EmblemKind.Crown, new Vector2(0, 150), 190);
        final.Star = Emblem(page, "Star", EmblemKind.Star, new Vector2(-420, -60), 200);
        final.Star1 = Emblem(page, "Star 1", EmblemKind.Star, new Vector2(420, -60), 200);
        final.Star2 = Emblem(page, "Star 2", EmblemKind.Star, new Vector2(0, -400), 150);
        final.Sparks1 = Emblem(page, "Sparks 1", EmblemKind.Sparks, new Vector2(-680, 120), 260);
        final.Sparks2 = Emblem(page, "Sparks 2", EmblemKind.Sparks, new Vector2(680, 120), 260);
        // Switched off separately from the page, so showing the page doesn't yet start the
        // confetti.
        final.CongratsParticle.SetActive(false);
        page.SetActive(false);
    }

    /// <summary>
    /// Emblems stay active themselves, so their visibility follows the page they stand on.
    /// </summary>
    private static SceneObject Emblem(SceneObject parent, string name, EmblemKind kind, Vector2 at, float size)
    {
        var o = Widgets.Element(parent, name, at, new Vector2(size, size));
        o.AddComponent<EmblemView>().Kind = kind;
        return o;
    }
}

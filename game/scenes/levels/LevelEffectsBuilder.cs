/*
 * Assembles the level scene's effect objects and stores them in the components that will show them
 * later. Build needs gm.particleExplosion and gm.levels to be set already; from them it makes the
 * word layer, completes the explosion template and gives the last level its finish area and
 * congratulations page. FailExplosion, StarBurst and ConfettiRain can also be called from outside
 * and only configure ParticleBurst components. FailExplosion returns its object switched off,
 * while the other two leave the active state to their caller.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>The level scene's effects: the praise and fail words over their backdrop, the
/// explosions, the celebration particles, and the last level's finish area with the
/// congratulations page.</summary>
public static class LevelEffectsBuilder
{
    /// <summary>The praise words in the order of their sounds (awesome, excellent, perfect, wow);
    /// the rest have none.</summary>
    public static readonly string[] PraiseWords = { "AWESOME!", "EXCELLENT!", "PERFECT!", "WOW!", "GREAT!", "SUPERB!" };

    public const string FailWord = "OOPS!";

    /// <summary>
    /// The three steps don't depend on one another, but each adds new objects or components, so a
    /// second call on the same GameManager would double the bursts on the explosion template.
    /// </summary>
    public static void Build(GameManager gm, IReadOnlyList<LevelData> levels)
    {
        Words();
        FinishExplosion(gm.particleExplosion);
        FinalFinish(gm, levels);
    }

    /// <summary>
    /// The handler sits on the canvas layer, which stays active, while the backdrop, the particles
    /// and the words under it start switched off and are reached through the handler's fields.
    /// </summary>
    private static EncouragementTxtHandler Words()
    {
        var layer = Widgets.Canvas("Words", LevelOutcomeScreens.WordLayer);
        var handler = layer.AddComponent<EncouragementTxtHandler>();
        handler.BlurIMG = Widgets.Element(layer, "Word backdrop", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        handler.BlurIMG.AddComponent<BackdropView>();
        handler.BlurIMG.SetActive(false);

        handler.particle = Widgets.Element(layer, "Word particles", new Vector2(0, 40), new Vector2(10, 10));
        StarBurst(handler.particle, 90);
        handler.particle.SetActive(false);

        // allTexts is filled in the order of PraiseWords, so an index into one fits the other and
        // the sound order carries over. Colours wrap round by the remainder: with four colour
        // pairs, word 4 (GREAT!) would take pair 0 again. At least one pair must exist, since a
        // remainder by zero throws.
        for (var i = 0; i < PraiseWords.Length; i++)
        {
            var (fill, edge) = EffectLook.PraiseColours[i % EffectLook.PraiseColours.Length];
            handler.allTexts.Add(Word(layer, "Praise " + PraiseWords[i], PraiseWords[i], fill, edge));
        }
        // Kept in its own field and out of allTexts, so a pick from the praise words can't turn up
        // the fail word.
        handler.Oopstxt = Word(layer, "Fail word", FailWord, Palette.Obstacle, Palette.ObstacleDeep);
        return handler;
    }

    /// <summary>
    /// The words share one place and one box, so two active together would overlap. The caller
    /// receives the word inactive.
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
        var sparks = o.AddComponent<ParticleBurst>();
        // Anchor holds the character itself and not a position read now, because the character
        // will have moved by the time of the hit.
        sparks.Anchor = player;
        sparks.Shape = ParticleShape.Spark;
        sparks.Count = 70;
        sparks.MinSpeed = 4f;
        sparks.MaxSpeed = 12f;
        sparks.Gravity = -5f;
        sparks.Drag = 2f;
        sparks.MinLife = 0.35f;
        sparks.MaxLife = 0.8f;
        sparks.MinSize = 0.08f;
        sparks.MaxSize = 0.16f;
        sparks.Colours = EffectLook.Fire;
        sparks.FlashRadius = 1.6f;
        sparks.FlashColour = Palette.Stripe;
        sparks.SortOrder = 70;
        // Debris is slower than the sparks and lives longer (0.6 to 1.3 against 0.35 to 0.8), so
        // pieces can still be falling when the last spark has gone.
        var debris = o.AddComponent<ParticleBurst>();
        debris.Count = 44;
        debris.MinSpeed = 1f;
        debris.MaxSpeed = 4.5f;
        debris.Gravity = -7f;
        debris.Drag = 1f;
        debris.MinLife = 0.6f;
        debris.MaxLife = 1.3f;
        debris.MinSize = 0.07f;
        debris.MaxSize = 0.18f;
        debris.Shape = ParticleShape.Dot;
        debris.Colours = new[] { Palette.Character, Palette.CharacterShade, Palette.Obstacle, Palette.Ink.WithAlpha(0.7f) };
        debris.Seed = 19;
        debris.SortOrder = 69;
        o.SetActive(false);
        return o;
    }

    /// <summary>The finish's explosion template (copied where the finish is reached): a golden
    /// flash with stars and confetti.</summary>
    private static void FinishExplosion(SceneObject template)
    {
        // The bursts go onto the object the GameManager already holds, so its field needs no
        // update. This has to happen before the first copy is made, or that copy would lack them.
        var stars = template.AddComponent<ParticleBurst>();
        stars.Shape = ParticleShape.Star;
        stars.Count = 40;
        stars.MinSpeed = 2.5f;
        stars.MaxSpeed = 7f;
        stars.Gravity = -4f;
        stars.Drag = 1.5f;
        stars.MinLife = 0.7f;
        stars.MaxLife = 1.5f;
        stars.MinSize = 0.1f;
        stars.MaxSize = 0.2f;
        stars.Colours = EffectLook.Sparkle;
        stars.FlashRadius = 1.4f;
        stars.FlashColour = Palette.Finish;
        stars.SortOrder = 70;
        var confetti = template.AddComponent<ParticleBurst>();
        confetti.Shape = ParticleShape.Confetti;
        confetti.Count = 50;
        confetti.MinSpeed = 3f;
        confetti.MaxSpeed = 8f;
        // 90 points up, the reverse of the -90 used for the falling rain; gravity then brings the
        // confetti down.
        confetti.Direction = 90f;
        confetti.Spread = 140f;
        confetti.Gravity = -6f;
        confetti.Drag = 1.2f;
        confetti.MinLife = 1f;
        confetti.MaxLife = 2f;
        confetti.MinSize = 0.1f;
        confetti.MaxSize = 0.18f;
        confetti.Colours = EffectLook.Confetti;
        confetti.Seed = 23;
        confetti.SortOrder = 71;
    }

    /// <summary>Stars flying out from the object once each time it is shown (screen objects).</summary>
    public static ParticleBurst StarBurst(SceneObject o, int count)
    {
        var burst = o.AddComponent<ParticleBurst>();
        burst.Shape = ParticleShape.Star;
        burst.Count = count;
        // Room for one full burst and ten more: 90 stars give 100, 120 give 130.
        burst.Capacity = count + 10;
        burst.MinSpeed = 3f;
        burst.MaxSpeed = 10f;
        burst.Gravity = -5f;
        burst.Drag = 1.6f;
        burst.MinLife = 0.8f;
        burst.MaxLife = 1.8f;
        burst.MinSize = 0.1f;
        burst.MaxSize = 0.22f;
        burst.Colours = EffectLook.Sparkle;
        burst.FlashRadius = 2.2f;
        burst.FlashColour = Palette.Cream;
        return burst;
    }

    /// <summary>Confetti falling from the top edge while the object is shown (screen objects).</summary>
    public static ParticleBurst ConfettiRain(SceneObject o)
    {
        var rain = o.AddComponent<ParticleBurst>();
        rain.Shape = ParticleShape.Confetti;
        rain.Count = 40;
        rain.Rate = 70f;
        // Taking Rate as pieces per second and lives as seconds, 70 times the average life of 3.75
        // gives about 262 pieces in the air, close to this capacity. Raise it together with Rate
        // or the lives.
        rain.Capacity = 260;
        rain.EmitArea = new Vector2(9.2f, 0.2f);
        rain.Direction = -90f;
        rain.Spread = 50f;
        rain.MinSpeed = 0.5f;
        rain.MaxSpeed = 2.5f;
        rain.Gravity = -2.2f;
        rain.Drag = 0.6f;
        rain.MinLife = 3f;
        rain.MaxLife = 4.5f;
        rain.MinSize = 0.12f;
        rain.MaxSize = 0.22f;
        rain.EndSize = 0.9f;
        rain.Colours = EffectLook.Confetti;
        return rain;
    }

    /// <summary>The last level ends in its own finish area, laid on its finish zone.</summary>
    private static void FinalFinish(GameManager gm, IReadOnlyList<LevelData> levels)
    {
        var last = PlayerRecord.LastLevel;
        // Level N stands at index N - 1 in both lists, so both need at least N entries. With a
        // shorter set the finish area and the page are left out and nothing throws.
        if (gm.levels.Length < last || levels.Count < last)
        {
            return;
        }
        var level = levels[last - 1];
        var area = new SceneObject("Final finish area", gm.levels[last - 1]);
        area.Transform.Position = level.Finish;
        var zone = area.AddComponent<BoxCollider>();
        zone.Size = level.FinishSize;
        zone.IsTrigger = true;
        // The component has to exist before the page is built, because CongratsPage stores the
        // page and its parts in its fields.
        var final = area.AddComponent<CompletedAllLevels>();
        CongratsPage(final);
    }

    private static void CongratsPage(CompletedAllLevels final)
    {
        var layer = Widgets.Canvas("Congratulations", LevelOutcomeScreens.CongratsLayer);
        var page = Widgets.Element(layer, "Congrats page", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        var veil = page.AddComponent<Image>();
        veil.Shape = ImageShape.Rect;
        veil.Color = Palette.Ink.WithAlpha(0.88f);
        // The page covers the whole canvas, so blocking the pointer here keeps clicks from
        // reaching what lies beneath. The element comes from Widgets.Element; without it this line
        // would throw.
        page.GetComponent<ScreenElement>()!.BlocksPointer = true;
        final.CongratsPage = page;

        var rays = Widgets.Element(page, "Congrats rays", new Vector2(0, 0), new Vector2(1900, 1400));
        rays.AddComponent<EmblemView>().Kind = EmblemKind.Rays;

        final.CongratsParticle = Widgets.Element(page, "Congrats particles", new Vector2(0, 5.6f * View.Screen.UnitsToCanvas), new Vector2(10, 10));
        ConfettiRain(final.CongratsParticle);
        // The parent sits 5.6 world units above the page's centre for the rain, so the opposite
        // offset brings the fireworks back to the centre (5.6 - 5.6 = 0). As a child, they start
        // together with the rain.
        var fireworks = Widgets.Element(final.CongratsParticle, "Congrats fireworks", new Vector2(0, -5.6f * View.Screen.UnitsToCanvas), new Vector2(10, 10));
        StarBurst(fireworks, 120);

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
        // Switched off separately from the page, so showing the page alone doesn't start the rain;
        // the particles need their own activation.
        final.CongratsParticle.SetActive(false);
        page.SetActive(false);
    }

    private static SceneObject Emblem(SceneObject parent, string name, EmblemKind kind, Vector2 at, float size)
    {
        var o = Widgets.Element(parent, name, at, new Vector2(size, size));
        o.AddComponent<EmblemView>().Kind = kind;
        return o;
    }
}

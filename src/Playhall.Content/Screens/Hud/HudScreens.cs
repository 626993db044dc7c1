/*
 * Registers with the resource store what the HUD loads by path: a sprite provider, then node
 * builders. Register hands over the builders as delegates, so a flying icon, a flying star or the
 * HUD itself is made when its template is asked for. The two flight builders return a node whose
 * own component already holds the image it works on.
 */
using System.Numerics;
using Playhall.Content.Effects;
using Playhall.Engine.Particles;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>The HUD's templates: the widgets over the park, the flights into the bars, the bursts and the HUD itself.</summary>
public static class HudScreens
{
    public const string HudPath = "_Hud/GameUi";

    public static void Register(ResourceStore resources)
    {
        // The provider gets the store because it answers by loading a second path from it:
        // "_fix/a" becomes "Hud/fix/a". That path matches none of its own cases, so the lookup
        // ends there.
        resources.AddProvider(new HudSprites(resources));
        WidgetTemplates.Register(resources);
        TimeLockButton.Register(resources);
        Bursts.Register(resources);
        // The loop variable is new on each pass, so each delegate keeps its own currency.
        foreach (var currency in new[] { XolKeys.GoldKey, XolKeys.GemKey, XolKeys.PowerKey, XolKeys.MiniGameCoinKey })
            resources.RegisterTemplate(ComFlyIconTool.TemplatePath(currency), () => FlyingIcon(currency));
        resources.RegisterTemplate(ComFlyStarTool.TemplatePath, FlyingStar);
        resources.RegisterTemplate(HudPath, HudScreen.Build);
    }

    /// <summary>One icon of a currency burst, at the size of the bar's icon.</summary>
    public static Node FlyingIcon(string currency)
    {
        var n = K.Ui("ComFlyIconTool_" + currency);
        RectTransform.Of(n).SizeDelta = new Vector2(56, 56);
        var img = n.AddComponent<Image>();
        img.Sprite = K.SpriteAt(XolKeys.GetIcon(currency, "_s"));
        img.RaycastTarget = false;
        n.AddComponent(new ComFlyIconTool { IconImage = img });
        return n;
    }

    /// <summary>A big star with a sparkle behind it.</summary>
    public static Node FlyingStar()
    {
        var n = K.Ui("ComFlyStarTool");
        var glow = K.Ui("Sparkle", n);
        RectTransform.Of(glow).SizeDelta = new Vector2(96, 96);
        var sparkle = glow.AddComponent<Image>();
        sparkle.Sprite = K.SpriteAt("Hud/spark");
        sparkle.RaycastTarget = false;
        // Does not start by itself: the flight component receives it as selfParticle below.
        var particles = glow.AddComponent(new ParticleSystem { PlayOnAwake = false, Looping = false, Duration = 0.1f });
        // Added after the sparkle, so it draws over it.
        var star = K.Ui("Star", n);
        RectTransform.Of(star).SizeDelta = new Vector2(120, 120);
        var img = star.AddComponent<Image>();
        img.Sprite = K.SpriteAt("Kit/ico_star");
        img.RaycastTarget = false;
        n.AddComponent(new ComFlyStarTool { IconImage = img, selfParticle = particles });
        return n;
    }
}

/*
 * Builds the shop's background as one object, with the bulbs as a child so that they lie over the
 * picture and go wherever it goes. Picture is the shared helper for plain art, used by the offers
 * page too.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI.Common;

namespace Quorvane.Content.Shop;

/// <summary>The stalls at dusk behind both tabs, with a string of bulbs that sways a little.</summary>
internal static class ShopBackdrop
{
    public static SceneObject Build()
    {
        var backdrop = Picture("Backdrop", "shop/backdrop").Filling();
        var bulbs = Picture("Bulbs", "shop/bulbs").At(new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(1600, 110));
        bulbs.Add<Drift>(d => d.Configure(6, 9));
        bulbs.Add<PulseScale>(p => p.Configure(0.006f, 0, 3.2f));
        backdrop.Transform.AddChild(bulbs);
        return backdrop;
    }

    public static SceneObject Picture(string name, string sprite)
    {
        var obj = SceneObject.CreateUI(name);
        obj.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load(sprite);
            // Decoration must not catch taps meant for the controls around it.
            i.RaycastTarget = false;
        });
        return obj;
    }
}

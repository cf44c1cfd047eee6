/*
 * Paints one frame of a line's soldier, with the skin string deciding dress, weapon and rarity,
 * and the clip time deciding the pose. Figure turns these into a swing angle and a vertical bob,
 * then paints far leg, far arm, near leg, torso, head and last the near arm or the weapon, so
 * nearer parts cover farther ones. Leg, Arm and Head draw from the joint they are given and work
 * in the same unit, 1/180 of the picture's height. The uniform colour comes from LineStripArt, so
 * a change there recolours the soldier as well as his room.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Desktop.Art.Production;

/// <summary>
/// The soldier walking through a line, facing right: in underpants, in the uniform and headgear of its line,
/// or armed with its line's weapon and an armband in the weapon's rarity colour. The run swings arms and
/// legs; held at its first frame the soldier stands.
/// </summary>
public static class LineSoldierArt
{
    private static readonly Color Skin = Palette.Hex(0xE8B98A);
    private static readonly Color SkinShade = Palette.Hex(0xC9956A);
    private static readonly Color Boot = Palette.Hex(0x2A2622);

    public static void Register(ArtCatalog catalog) =>
        catalog.AddSkeleton(ProductionArtKeys.LineSoldierKind, static (in PictureContext p) => Figure(p), framesPerSecond: 12f);

    public static void Figure(in PictureContext p)
    {
        var look = SoldierLook.Parse(p.Skin);
        // One run through the clip is one full stride cycle. Without a clip, or at time 0, the
        // phase is 0 and the limbs hang straight down.
        var phase = p.Clip is null ? 0f : p.ClipTime / ProductionSkeletons.RunDuration * MathF.Tau;
        // The swing reaches 0.5 radians, about 29 degrees, to either side.
        var swing = MathF.Sin(phase) * 0.5f;
        var u = p.Height / 180f;
        var cx = p.Width * 0.45f;
        // Negative is up here. The absolute value lifts the body twice per cycle, once for each
        // step: a quarter of the way through, it is 3 units up and the swing is at its widest.
        var bob = -MathF.Abs(MathF.Sin(phase)) * 3f * u;
        var dressed = look.Dress != SoldierLook.Stage.Underpants;
        var uniform = LineStripArt.Uniform(look.Weapon);
        var trousers = dressed ? Palette.Darker(uniform, 0.25f) : Skin;
        var feet = dressed ? Boot : SkinShade;
        // Hip, shoulders, torso, head and weapon all add the same bob; a part left without it
        // would slide against the rest.
        var hip = new Vector2(cx, 116f * u + bob);

        // The legs take opposite angles, and each arm swings against the leg on its own side. The
        // far limbs are darker so they read as behind.
        Leg(hip, -swing, u, Palette.Darker(trousers, 0.15f), feet);
        // An armed soldier gets no far arm; his near arm is drawn later, bent to the weapon's
        // grip.
        if (look.Dress != SoldierLook.Stage.Armed)
            Arm(new Vector2(cx - 4f * u, 72f * u + bob), swing, u, Palette.Darker(dressed ? uniform : Skin, 0.15f));
        Leg(hip, swing, u, trousers, feet);

        var torsoTop = 62f * u + bob;
        Shapes.RoundedRect(cx - 22f * u, torsoTop, 44f * u, 58f * u, 12f * u, dressed ? uniform : Skin);
        if (dressed)
        {
            Shapes.Rect(cx - 22f * u, torsoTop + 46f * u, 44f * u, 7f * u, Palette.Hex(0x3A2E22));
            Shapes.Rect(cx - 3f * u, torsoTop + 46f * u, 8f * u, 7f * u, Palette.Gold);
            Shapes.Rect(cx + 6f * u, torsoTop + 14f * u, 12f * u, 10f * u, Palette.Darker(uniform, 0.2f));
        }
        else
        {
            // Covers the torso's lower edge and is one unit wider on each side, so no skin shows
            // beside the cloth.
            Shapes.RoundedRect(cx - 23f * u, 106f * u + bob, 46f * u, 16f * u, 5f * u, Palette.White);
        }

        Head(new Vector2(cx + 3f * u, 42f * u + bob), u, look, dressed);

        if (look.Dress == SoldierLook.Stage.Armed)
        {
            var rarity = WeaponShapes.RarityColor(look.Rarity);
            var pistol = look.Weapon == WeaponType.Pistol;
            // A pistol's box is smaller and starts in front of the body, while longer weapons
            // begin 40 units behind the centre line and cross the chest. The grip points below are
            // set to match these boxes, so move them together.
            var boxW = (pistol ? 56f : 104f) * u;
            var boxX = pistol ? cx + 4f * u : cx - 40f * u;
            WeaponShapes.Draw(look.Weapon, look.Rarity, boxX, 74f * u + bob, boxW, boxW * 0.5f);
            var shoulder = new Vector2(cx - 2f * u, 72f * u + bob);
            var grip = new Vector2(pistol ? cx + 18f * u : cx + 8f * u, (pistol ? 92f : 96f) * u + bob);
            // Drawn after the weapon so that the arm and hand lie over it, with the rarity armband
            // on top of the sleeve.
            Shapes.Line(shoulder, grip, 12f * u, uniform);
            Shapes.Circle(grip.X, grip.Y, 6f * u, Skin);
            Shapes.Rect(cx - 10f * u, 74f * u + bob, 14f * u, 8f * u, rarity);
        }
        else
        {
            Arm(new Vector2(cx + 4f * u, 72f * u + bob), -swing, u, dressed ? uniform : Skin);
        }
    }

    private static void Leg(Vector2 hip, float angle, float u, Color color, Color foot)
    {
        var length = 54f * u;
        // Angle 0 points straight down and a positive angle swings forward, to the right.
        // Standing, the ankle is at 116 + 54 = 170 units, which leaves room for the foot above the
        // lower edge at 180.
        var ankle = hip + new Vector2(MathF.Sin(angle) * length, MathF.Cos(angle) * length);
        Shapes.Line(hip, ankle, 15f * u, color);
        Shapes.Circle(hip.X, hip.Y, 7.5f * u, color);
        // Reaches 8 units behind the ankle and 14 in front, so the toes point the way he walks.
        Shapes.RoundedRect(ankle.X - 8f * u, ankle.Y - 4f * u, 22f * u, 10f * u, 4f * u, foot);
    }

    private static void Arm(Vector2 shoulder, float angle, float u, Color color)
    {
        var length = 44f * u;
        var hand = shoulder + new Vector2(MathF.Sin(angle) * length, MathF.Cos(angle) * length);
        Shapes.Line(shoulder, hand, 12f * u, color);
        Shapes.Circle(shoulder.X, shoulder.Y, 6f * u, color);
        // The hand is skin-coloured whatever the sleeve's colour.
        Shapes.Circle(hand.X, hand.Y, 6f * u, Skin);
    }

    private static void Head(Vector2 centre, float u, SoldierLook look, bool dressed)
    {
        Shapes.Rect(centre.X - 6f * u, centre.Y + 12f * u, 12f * u, 10f * u, SkinShade);
        Shapes.Circle(centre.X, centre.Y, 17f * u, Skin);
        Shapes.Circle(centre.X + 8f * u, centre.Y - 2f * u, 2.5f * u, Palette.Ink);
        Shapes.Rect(centre.X + 4f * u, centre.Y + 8f * u, 8f * u, 2f * u, SkinShade);
        if (!dressed)
        {
            // Hair shows just on an undressed soldier; the return skips the headgear, which
            // belongs to the uniform.
            Shapes.Rect(centre.X - 14f * u, centre.Y - 16f * u, 26f * u, 7f * u, Palette.Hex(0x4A3626));
            return;
        }
        var gear = Palette.Darker(LineStripArt.Uniform(look.Weapon), 0.1f);
        switch (look.Weapon)
        {
            case WeaponType.Pistol:
                Shapes.RoundedRect(centre.X - 17f * u, centre.Y - 20f * u, 32f * u, 12f * u, 5f * u, gear);
                Shapes.Rect(centre.X + 8f * u, centre.Y - 11f * u, 16f * u, 4f * u, Palette.Darker(gear, 0.3f));
                break;
            case WeaponType.SMG:
                // This headgear has a fixed colour of its own and does not use gear.
                Shapes.Polygon([new(centre.X - 18f * u, centre.Y - 8f * u), new(centre.X - 12f * u, centre.Y - 22f * u),
                    new(centre.X + 16f * u, centre.Y - 18f * u), new(centre.X + 14f * u, centre.Y - 8f * u)], Palette.Hex(0x1E2633));
                break;
            case WeaponType.Sniper:
                Shapes.RoundedRect(centre.X - 24f * u, centre.Y - 14f * u, 48f * u, 6f * u, 3f * u, gear);
                Shapes.RoundedRect(centre.X - 14f * u, centre.Y - 24f * u, 28f * u, 12f * u, 5f * u, gear);
                break;
            // Shotgun, rifle and any type without a case of its own get the helmet.
            default:
                Shapes.RoundedRect(centre.X - 19f * u, centre.Y - 26f * u, 38f * u, 20f * u, 9f * u, gear);
                Shapes.Rect(centre.X - 21f * u, centre.Y - 10f * u, 44f * u, 5f * u, Palette.Darker(gear, 0.3f));
                break;
        }
    }
}

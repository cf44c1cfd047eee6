/*
 * Paints the room behind each production line, once as a working strip and once as a locked one.
 * Register adds both pictures for every weapon type. Built and Locked lay out the room in world
 * units with y pointing up, and the nested Map turns those into pixels with y pointing down. Both
 * start with the wall and floor and add objects on top, so the order of calls decides what hides
 * what. Counter and door positions come from ProductionLineTemplate, so the drawing moves along
 * when those change.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Desktop.Art.Production;

/// <summary>
/// The strips of the base, drawn in the line's own world units (10.8 × 6.86, y up, origin at the centre): a
/// concrete wall, the uniform rail over the equipment counter, the weapon counter under its rack, the doorway
/// and a glimpse of the outside, over a floor. A locked strip is the same room dark and bare, taped off, with
/// a padlock where the equipment counter will stand.
/// </summary>
public static class LineStripArt
{
    private const float HalfWidth = ProductionLineTemplate.Width * 0.5f;
    private const float HalfHeight = ProductionLineTemplate.Height * 0.5f;
    /// <summary>
    /// World height where wall meets floor; doorway, hatch and counters all stand on it.
    /// </summary>
    private const float FloorTop = -2.5f;

    private static readonly Color Concrete = Palette.Hex(0x8C9079);
    private static readonly Color ConcreteDark = Palette.Hex(0x6B705C);
    private static readonly Color Floor = Palette.Hex(0x3E4438);
    private static readonly Color Wood = Palette.Hex(0x9A6A3A);
    private static readonly Color WoodDark = Palette.Hex(0x6E4522);
    private static readonly Color Steel = Palette.Hex(0x58625F);
    private static readonly Color Hazard = Palette.Hex(0xF2C230);

    public static void Register(ArtCatalog catalog)
    {
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            // Each pass has its own t for the two lambdas to capture, so every picture keeps the
            // weapon type it was registered for.
            var t = type;
            catalog.Add(ProductionArtKeys.BuiltStrip(type), (in PictureContext p) => Built(p, t));
            catalog.Add(ProductionArtKeys.LockedStrip(type), (in PictureContext p) => Locked(p, t));
        }
    }

    /// <summary>The uniform colour of each line's soldiers, so a strip and its soldiers belong together.</summary>
    public static Color Uniform(WeaponType type) => type switch
    {
        WeaponType.Shotgun => Palette.Hex(0x7A5C3A),
        WeaponType.SMG => Palette.Hex(0x3B4A63),
        WeaponType.Rifle => Palette.Hex(0x556B2F),
        WeaponType.Sniper => Palette.Hex(0x3F5A3C),
        _ => Palette.Hex(0x6F7F4A),
    };

    public static void Built(in PictureContext p, WeaponType type)
    {
        var m = new Map(p);
        // Rectangles are given as left, top, right, bottom. With y up, top must be the larger
        // number, otherwise the height comes out negative.
        m.Gradient(-HalfWidth, HalfHeight, HalfWidth, FloorTop, Concrete, ConcreteDark);
        // Wall joints every 1.35 units, an eighth of a 10.8 wide strip, with the first one panel
        // in from the left edge.
        for (var x = -HalfWidth + 1.35f; x < HalfWidth; x += 1.35f)
            m.Rect(x - 0.02f, HalfHeight, x + 0.02f, FloorTop, Palette.WithAlpha(Palette.Ink, 0.12f));
        m.Rect(-HalfWidth, -1.0f, HalfWidth, -1.1f, Palette.WithAlpha(Palette.Ink, 0.15f));
        Floorboards(m, Floor);
        // Must follow the wall and floor, because it paints over both to the right of the door.
        Outside(m);
        Doorway(m);

        // Equipment: a rail of uniforms over a counter with folded kit.
        var ex = ProductionLineTemplate.EquipmentX;
        m.Rect(ex - 1.0f, 0.95f, ex + 1.0f, 0.88f, Steel);
        // Three uniforms 0.6 apart hang from the rail's lower edge at 0.88. The outer sleeves end
        // 0.96 from the middle, just inside the rail's 1.0.
        for (var i = -1; i <= 1; i++)
            Uniform(m, ex + i * 0.6f, 0.88f, Uniform(type));
        Counter(m, ex, Wood, WoodDark);
        // The goods reach down to -1.45, inside the counter's slab from -1.38 to -1.5, so they are
        // painted after Counter and appear to rest on it.
        m.Rect(ex - 0.7f, -1.25f, ex - 0.15f, -1.45f, Uniform(type));
        m.Rect(ex + 0.1f, -1.3f, ex + 0.6f, -1.45f, Palette.Darker(Uniform(type), 0.25f));

        // Weapons: a board behind the rack's three pictures and a counter with ammunition boxes.
        var wx = ProductionLineTemplate.WeaponCounterX;
        m.Rounded(wx - 1.6f, 0.55f, wx + 1.6f, -0.25f, 0.08f, WoodDark);
        // Leaves a 0.07 border of the darker board visible all round.
        m.Rounded(wx - 1.53f, 0.48f, wx + 1.53f, -0.18f, 0.06f, Wood);
        Counter(m, wx, Steel, Palette.Darker(Steel, 0.3f));
        m.Rect(wx - 0.8f, -1.2f, wx - 0.3f, -1.45f, Palette.Hex(0x4E5B2A));
        m.Rect(wx + 0.3f, -1.25f, wx + 0.75f, -1.45f, Palette.Hex(0x4E5B2A));
        m.Rect(wx - 0.75f, -1.26f, wx - 0.35f, -1.3f, Hazard);

        // Over the hatch, the sign of the line's weapon.
        m.Rounded(-5.25f, 0.75f, -4.15f, 0.05f, 0.1f, Palette.Darker(Uniform(type), 0.3f));
        m.Rounded(-5.19f, 0.69f, -4.21f, 0.11f, 0.08f, Palette.Cream);
        // WeaponShapes takes pixels, so position and size are converted here by hand. The 0.84 by
        // 0.44 box keeps a margin of 0.07 inside the cream plate.
        WeaponShapes.Draw(type, Rarity.Common, m.X(-5.12f), m.Y(0.62f), m.Len(0.84f), m.Len(0.44f));

        // The soldiers come in through a hatch at the left.
        m.Rounded(-5.3f, -0.3f, -4.1f, FloorTop, 0.1f, Palette.Darker(ConcreteDark, 0.35f));
        // Smaller than the frame by 0.1 at the sides and top but flush with it at the floor, so
        // the hatch reads as an opening to walk through.
        m.Rect(-5.2f, -0.4f, -4.2f, FloorTop, Palette.Hex(0x2A302A));
    }

    public static void Locked(in PictureContext p, WeaponType type)
    {
        var m = new Map(p);
        var wall = Palette.Hex(0x4A4E46);
        m.Gradient(-HalfWidth, HalfHeight, HalfWidth, FloorTop, wall, Palette.Darker(wall, 0.25f));
        for (var x = -HalfWidth + 1.35f; x < HalfWidth; x += 1.35f)
            m.Rect(x - 0.02f, HalfHeight, x + 0.02f, FloorTop, Palette.WithAlpha(Palette.Ink, 0.2f));
        Floorboards(m, Palette.Darker(Floor, 0.3f));
        // Outside is not called here, so the wall runs on past the doorway and the locked room
        // shows no daylight.
        Doorway(m);

        // Tape across the room.
        for (var x = -HalfWidth - 0.5f; x < HalfWidth; x += 0.6f)
        {
            // Yellow and black slant 0.3 to the right on the way down and together repeat every
            // 0.6, so they join without gaps. The loop starts 0.5 left of the wall because a
            // slanted first stripe starting at the edge would leave a bare corner below it.
            m.Poly(Hazard, new(x, -0.55f), new(x + 0.3f, -0.55f), new(x + 0.6f, -0.95f), new(x + 0.3f, -0.95f));
            m.Poly(Palette.Ink, new(x + 0.3f, -0.55f), new(x + 0.6f, -0.55f), new(x + 0.9f, -0.95f), new(x + 0.6f, -0.95f));
        }

        // The padlock hangs where the equipment counter will stand.
        var cx = ProductionLineTemplate.EquipmentX;
        var cy = -0.2f;
        var px = m.X(cx);
        var py = m.Y(cy + 0.35f);
        // The shackle is a whole ring centred on the body's top edge; the body, painted next,
        // hides its lower half.
        Shapes.Ring(px, py, m.Len(0.28f), m.Len(0.4f), Palette.Hex(0xB9BDB6));
        m.Rounded(cx - 0.55f, cy + 0.35f, cx + 0.55f, cy - 0.55f, 0.12f, Palette.Hex(0xD8A43A));
        m.Rounded(cx - 0.45f, cy + 0.28f, cx + 0.45f, cy - 0.48f, 0.1f, Palette.Hex(0xF0C04A));
        Shapes.Circle(m.X(cx), m.Y(cy - 0.02f), m.Len(0.1f), Palette.Ink);
        m.Rect(cx - 0.04f, cy - 0.05f, cx + 0.04f, cy - 0.3f, Palette.Ink);
    }

    private static void Floorboards(Map m, Color floor)
    {
        m.Rect(-HalfWidth, FloorTop, HalfWidth, -HalfHeight, floor);
        m.Rect(-HalfWidth, FloorTop + 0.06f, HalfWidth, FloorTop, Palette.Lighter(floor, 0.25f));
        // Light dashes, 0.45 long with a gap of the same length.
        for (var x = -HalfWidth; x < HalfWidth; x += 0.9f)
            m.Rect(x, FloorTop - 0.3f, x + 0.45f, FloorTop - 0.36f, Palette.Lighter(floor, 0.1f));
        m.Rect(-HalfWidth, -HalfHeight + 0.08f, HalfWidth, -HalfHeight, Palette.Darker(floor, 0.5f));
    }

    private static void Doorway(Map m)
    {
        var dx = ProductionLineTemplate.DoorX;
        // Frame, then the dark opening inside it, then the hazard bar above. The frame's half
        // width of 0.42 is repeated in Outside.
        m.Rect(dx - 0.42f, -0.05f, dx + 0.42f, FloorTop, Steel);
        m.Rect(dx - 0.3f, -0.2f, dx + 0.3f, FloorTop, Palette.Hex(0x1B211C));
        m.Rect(dx - 0.42f, 0.1f, dx + 0.42f, -0.05f, Hazard);
    }

    private static void Outside(Map m)
    {
        // Starts at the right edge of the door frame, so a wider frame needs the same change here.
        var dx = ProductionLineTemplate.DoorX + 0.42f;
        m.Gradient(dx, HalfHeight, HalfWidth, FloorTop, Palette.Hex(0x9CC7D8), Palette.Hex(0xCFE3C2));
        // The ground begins 0.25 above the floor line and covers the foot of the sky as well as
        // the floorboards, right down to the picture's edge.
        m.Rect(dx, FloorTop + 0.25f, HalfWidth, -HalfHeight, Palette.Hex(0xB39A62));
        m.Rect(dx, FloorTop + 0.25f, HalfWidth, FloorTop + 0.1f, Palette.Hex(0x6DA33F));
    }

    /// <summary>
    /// Shares its name with the colour lookup above; this overload draws the garment, hanging down
    /// from top: hook, tapered body, two sleeves, belt.
    /// </summary>
    private static void Uniform(Map m, float x, float top, Color color)
    {
        m.Rect(x - 0.02f, top, x + 0.02f, top - 0.12f, Steel);
        m.Poly(color, new(x - 0.26f, top - 0.12f), new(x + 0.26f, top - 0.12f), new(x + 0.22f, top - 0.8f), new(x - 0.22f, top - 0.8f));
        m.Rect(x - 0.36f, top - 0.12f, x - 0.24f, top - 0.5f, color);
        m.Rect(x + 0.24f, top - 0.12f, x + 0.36f, top - 0.5f, color);
        m.Rect(x - 0.22f, top - 0.5f, x + 0.22f, top - 0.56f, Palette.Darker(color, 0.35f));
    }

    private static void Counter(Map m, float x, Color top, Color body)
    {
        m.Rect(x - 1.0f, -1.45f, x + 1.0f, FloorTop, body);
        // The slab overlaps the body's upper edge and sticks out 0.08 on each side, so it has to
        // come second.
        m.Rect(x - 1.08f, -1.38f, x + 1.08f, -1.5f, top);
        m.Rect(x - 0.9f, -1.7f, x + 0.9f, -1.75f, Palette.WithAlpha(Palette.Ink, 0.25f));
    }

    /// <summary>Maps the strip's world units onto the picture.</summary>
    private readonly struct Map(in PictureContext p)
    {
        /// <summary>
        /// Pixels per world unit, kept apart for each axis, so the strip fills the picture even if
        /// the proportions differ.
        /// </summary>
        private readonly float _sx = p.Width / ProductionLineTemplate.Width;
        private readonly float _sy = p.Height / ProductionLineTemplate.Height;

        /// <summary>
        /// Moves the origin from the centre to the left edge: -HalfWidth gives 0.
        /// </summary>
        public float X(float x) => (x + HalfWidth) * _sx;

        /// <summary>
        /// Flips the axis: HalfHeight gives 0, the picture's top, and -HalfHeight gives its full
        /// height.
        /// </summary>
        public float Y(float y) => (HalfHeight - y) * _sy;

        /// <summary>
        /// Radii and other single lengths use the vertical scale, so circles stay round. They match
        /// horizontal sizes when the picture has the strip's proportions.
        /// </summary>
        public float Len(float units) => units * _sy;

        public void Rect(float left, float top, float right, float bottom, Color color) =>
            Shapes.Rect(X(left), Y(top), (right - left) * _sx, (top - bottom) * _sy, color);

        public void Rounded(float left, float top, float right, float bottom, float radius, Color color) =>
            Shapes.RoundedRect(X(left), Y(top), (right - left) * _sx, (top - bottom) * _sy, Len(radius), color);

        /// <summary>
        /// A radius of 0 gives square corners.
        /// </summary>
        public void Gradient(float left, float top, float right, float bottom, Color upper, Color lower) =>
            Shapes.RoundedGradient(X(left), Y(top), (right - left) * _sx, (top - bottom) * _sy, 0f, upper, lower);

        public void Poly(Color color, params Vector2[] corners)
        {
            // Converts into a new array, so corners passed in by a caller keep their world units.
            var points = new Vector2[corners.Length];
            for (var i = 0; i < corners.Length; i++)
                points[i] = new Vector2(X(corners[i].X), Y(corners[i].Y));
            Shapes.Polygon(points, color);
        }
    }
}

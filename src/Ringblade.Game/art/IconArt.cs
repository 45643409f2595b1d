/*
 * Reserves atlas cells through an AtlasBaker and gives each one a callback that paints its icon
 * from simple shapes and shared Glyphs. Bake is the entry point: it registers an atlas with Add,
 * then fills it with the sprites that Reserve returns, so name, cell size and drawing are bound
 * together there. Drawers work in units about the cell's centre, with y pointing up, and paint
 * from back to front, so the order of their calls is part of the picture. Those that paint
 * outlined shapes set pen.OutlineWidth first and so do not depend on the width left by an earlier
 * cell.
 */
using System.Numerics;
using Ringblade.Game.Data;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The icon atlases the screens ask for by atlas and sprite name: abilities, rarity cards and lights,
/// equipment frames and items, currencies and their frames, shop packs, stats and enemy portraits.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Ids run from 0 to 28 and index AbilityColors, which has 29 entries; raising this count
    /// without adding a colour makes AbilityIcon throw for the new id.
    /// </summary>
    public const int AbilityCount = 29;
    /// <summary>
    /// Six kinds of item times four designs; EquipmentIcon splits a row number back into those two
    /// parts.
    /// </summary>
    public const int EquipmentCount = 24;
    /// <summary>
    /// Pack sizes run from 0 to 5, and Pile turns the largest into 1 + 5 * 2 = 11 pieces.
    /// </summary>
    public const int PackCount = 6;

    /// <summary>Currency sprite names, in <c>CurrencyType</c> order, plus stamina for the menu counters.</summary>
    public static readonly string[] CurrencyNames = { "Coin", "Diamond", "SilverKey", "GoldenKey", "Stamina" };

    /// <summary>
    /// Badge colours indexed by the numeric value of AbilityType, so reordering either this table
    /// or the enum recolours the icons.
    /// </summary>
    private static readonly Color[] AbilityColors =
    {
        new(240, 80, 70), new(240, 80, 120), new(70, 160, 240), new(90, 200, 230), new(120, 220, 160),
        new(250, 210, 60), new(90, 90, 110), new(110, 200, 255), new(255, 90, 90), new(90, 150, 255),
        new(250, 190, 60), new(240, 120, 50), new(230, 70, 70), new(100, 220, 120), new(120, 200, 255),
        new(170, 180, 200), new(200, 120, 240), new(180, 120, 70), new(255, 200, 50), new(120, 170, 90),
        new(100, 130, 170), new(120, 110, 140), new(80, 220, 120), new(255, 160, 60), new(90, 180, 255),
        new(90, 200, 255), new(130, 70, 200), new(170, 220, 255), new(250, 120, 60),
    };

    /// <summary>
    /// Fills the dictionary with one entry per atlas. The rigs for the enemy portraits are looked
    /// up while this runs, not inside the callbacks, so ArtLibrary.Rigs must be usable before the
    /// call.
    /// </summary>
    public static void Bake(AtlasBaker baker, IDictionary<string, SpriteAtlas> atlases)
    {
        var ability = Add(atlases, "IconAbility");
        for (int i = 0; i < AbilityCount; i++)
        {
            // A for loop has a single variable that all its closures share, so the callback
            // captures this copy; otherwise a callback run after the loop would see id 29 and
            // index past AbilityColors. The other for loops here copy their counter for the same
            // reason.
            int id = i;
            ability.Add(Cell(baker, id.ToString(), 128, pen => AbilityIcon(pen, id)));
        }
        var rarity = Add(atlases, "RarityAbility");
        var light = Add(atlases, "LightAbility");
        var frames = Add(atlases, "FrameEquipment");
        foreach (var r in Enum.GetValues<Rarity>())
        {
            // The palette is indexed by the enum's numeric value, so its colours have to stand in
            // the order of Rarity.
            var c = Palette.Rarity[(int)r];
            string n = r.ToString();
            // 200 by 280 pixels at 100 pixels per unit gives Card an area of 2 by 2.8 units,
            // unlike the one-unit square that Cell makes.
            rarity.Add(baker.Reserve(n, 200, 280, new Vector2(100, 140), 100f, pen => Card(pen, c)));
            frames.Add(Cell(baker, n, 128, pen => Frame(pen, c)));
            // Rarities below Epic get no sprite in LightAbility. The comparison relies on Rarity
            // values rising with rarity.
            if (r >= Rarity.Epic)
            {
                light.Add(Cell(baker, n, 256, pen => Light(pen, c)));
            }
        }
        var equipment = Add(atlases, "IconEquipment");
        for (int i = 0; i < EquipmentCount; i++)
        {
            int row = i;
            equipment.Add(Cell(baker, row.ToString(), 128, pen => EquipmentIcon(pen, row)));
        }
        var icon = Add(atlases, "Icon");
        var currency = Add(atlases, "IconCurrency");
        var frameCurrency = Add(atlases, "FrameCurrency");
        foreach (var name in CurrencyNames)
        {
            string n = name;
            // The same picture is reserved twice, once for Icon and once for IconCurrency, so
            // either atlas can be asked for a currency by the same name.
            icon.Add(Cell(baker, n, 96, pen => CurrencyIcon(pen, n)));
            currency.Add(Cell(baker, n, 96, pen => CurrencyIcon(pen, n)));
            frameCurrency.Add(Cell(baker, n, 128, pen => Frame(pen, CurrencyColor(n))));
        }
        var gold = Add(atlases, "Gold");
        var gem = Add(atlases, "Gem");
        for (int i = 0; i < PackCount; i++)
        {
            int size = i;
            gold.Add(Cell(baker, size.ToString(), 160, pen => Pile(pen, size, false)));
            gem.Add(Cell(baker, size.ToString(), 160, pen => Pile(pen, size, true)));
        }
        var stat = Add(atlases, "IconStat");
        foreach (var s in Enum.GetValues<Stat>())
        {
            var st = s;
            stat.Add(Cell(baker, st.ToString(), 96, pen => StatIcon(pen, st)));
        }
        var avatar = Add(atlases, "AvatarEnemy");
        var rigs = ArtLibrary.Rigs;
        for (int k = 0; k < 15; k++)
        {
            // Needs rigs named Enemy/0 to Enemy/14. The art is held in a variable local to the
            // loop body, so each callback keeps its own rig, and k itself is never captured.
            var art = rigs.Get("Enemy/" + k).Art;
            avatar.Add(Cell(baker, k.ToString(), 128, pen => Avatar(pen, art)));
        }
        var knife = Add(atlases, "Knife");
        for (int i = 0; i < 8; i++)
        {
            int row = i;
            // 96 by 48 pixels at 96 per unit leaves x from -0.5 to 0.5 but y only from -0.25 to
            // 0.25. The InKnife and OutKnife sprites of a row share one drawing, so a change in
            // KnifeLook shows in both.
            knife.Add(baker.Reserve("InKnife/" + row, 96, 48, new Vector2(48, 24), 96f, pen => KnifeLook(pen, row)));
            knife.Add(baker.Reserve("OutKnife/" + row, 96, 48, new Vector2(48, 24), 96f, pen => KnifeLook(pen, row)));
        }
    }

    /// <summary>
    /// Stores the atlas before it has sprites and returns the same object, so what Bake adds later
    /// is visible through the dictionary. An entry already stored under that name is replaced.
    /// </summary>
    private static SpriteAtlas Add(IDictionary<string, SpriteAtlas> atlases, string name)
    {
        var a = new SpriteAtlas(name);
        atlases[name] = a;
        return a;
    }

    /// <summary>
    /// Passing the size as pixels per unit too makes the cell one unit wide whatever its
    /// resolution: drawers use -0.5 to 0.5, and a size can change without touching the drawing
    /// code.
    /// </summary>
    private static Sprite Cell(AtlasBaker baker, string name, int size, Action<Pen> draw) =>
        baker.Reserve(name, size, size, new Vector2(size / 2f, size / 2f), size, draw);

    /// <summary>
    /// Frame colour behind a currency. The golden key takes GoldDark here while its icon uses Gold,
    /// which keeps its frame distinct from the coin's. Names without a case, such as Stamina, get
    /// Leaf.
    /// </summary>
    private static Color CurrencyColor(string name) => name switch
    {
        "Coin" => Palette.Gold,
        "Diamond" => Palette.Diamond,
        "SilverKey" => Palette.Steel,
        "GoldenKey" => Palette.GoldDark,
        _ => Palette.Leaf,
    };

    /// <summary>
    /// Round backing that AbilityIcon paints first so the glyph lies on top. The inner disc is
    /// raised by 0.02, which leaves a dark rim of 0.07 at the bottom but only 0.03 at the top and
    /// makes the badge look raised.
    /// </summary>
    private static void Badge(Pen pen, Color c)
    {
        pen.OutlineWidth = 0.03f;
        pen.Circle(Vector2.Zero, 0.44f, Palette.Darken(c, 0.25f));
        pen.Circle(new Vector2(0f, 0.02f), 0.39f, c, false);
        pen.Glow(new Vector2(-0.12f, 0.16f), 0.2f, 0.12f, new Color(255, 255, 255, 90), 30f);
        pen.Flush();
    }

    /// <summary>
    /// Paints the badge in the ability's colour, then the glyph chosen by the id cast to
    /// AbilityType. An id without a case would show the bare badge, since the switch has no
    /// default.
    /// </summary>
    private static void AbilityIcon(Pen pen, int id)
    {
        var c = AbilityColors[id];
        Badge(pen, c);
        var o = Vector2.Zero;
        const float s = 0.62f;
        switch ((AbilityType)id)
        {
            case AbilityType.IncreaseDmgHero: Glyphs.Blade(pen, o, s, 60f, Palette.Steel); Glyphs.Arrow(pen, new Vector2(0.18f, -0.12f), 0.5f, 90f, Palette.Leaf); break;
            case AbilityType.IncreaseMaxHpHero: Glyphs.Heart(pen, o, s, Palette.Danger); Glyphs.Plus(pen, new Vector2(0.2f, -0.2f), 0.35f, Palette.White); break;
            case AbilityType.IncreaseNumberKnifeOut:
            case AbilityType.IncreaseNumberKnifeIn:
                // Both knife-count abilities draw the same circle of six blades and differ in its
                // radius. The test uses the raw number 2, so it depends on the numbering of
                // AbilityType.
                float r = id == 2 ? 0.26f : 0.16f;
                for (int i = 0; i < 6; i++)
                {
                    // Turning each blade 90 degrees back from its position lays it along the
                    // circle: blade 1 sits at 60 degrees and points to -30.
                    Glyphs.Blade(pen, Glyphs.Dir(i * 60f) * r, 0.28f, i * 60f - 90f, Palette.Steel);
                }
                break;
            case AbilityType.IncreaseSpeedKnife: Glyphs.Arrow(pen, new Vector2(-0.06f, 0.08f), 0.5f, 0f, Palette.White); Glyphs.Arrow(pen, new Vector2(0.06f, -0.12f), 0.5f, 180f, Palette.White); break;
            case AbilityType.Lighting: Glyphs.Bolt(pen, o, s, Palette.Flame); break;
            case AbilityType.Bomb: Glyphs.Bomb(pen, o, s, new Color(50, 50, 60)); break;
            case AbilityType.Electricity: Glyphs.Bolt(pen, new Vector2(-0.1f, 0f), 0.45f, Palette.White); Glyphs.Bolt(pen, new Vector2(0.12f, 0f), 0.45f, Palette.Flame); break;
            case AbilityType.Xray: pen.Capsule(new Vector2(-0.3f, -0.2f), new Vector2(0.3f, 0.25f), 0.16f, new Color(255, 200, 200)); pen.Circle(new Vector2(-0.3f, -0.2f), 0.12f, Palette.Danger); break;
            case AbilityType.Shield: Glyphs.Shield(pen, o, s, Palette.Steel); break;
            case AbilityType.Support: pen.RoundBox(o, 0.3f, 0.2f, Palette.Gold); pen.Capsule(new Vector2(-0.3f, 0.12f), new Vector2(0.3f, 0.12f), 0.05f, Palette.SteelDark); break;
            case AbilityType.Meteorite: Glyphs.Flame(pen, o, s, Palette.Fire); pen.Circle(new Vector2(0f, -0.08f), 0.16f, new Color(120, 90, 70)); break;
            case AbilityType.Rocket: Glyphs.Rocket(pen, o, 0.7f); break;
            case AbilityType.Emergency: pen.RoundBox(o, 0.5f, 0.42f, Palette.White); Glyphs.Plus(pen, o, 0.4f, Palette.Danger); break;
            case AbilityType.Ice: Glyphs.Snowflake(pen, o, s, Palette.White); break;
            case AbilityType.ThrowKnife: Glyphs.Blade(pen, o, 0.7f, 20f, Palette.Steel); pen.Capsule(new Vector2(-0.4f, -0.1f), new Vector2(-0.15f, -0.02f), 0.04f, Palette.White, false); break;
            case AbilityType.Amulet: pen.RingShape(new Vector2(0f, 0.12f), 0.22f, 0.22f, Palette.Gold); Glyphs.Gem(pen, new Vector2(0f, -0.12f), 0.4f); break;
            case AbilityType.SubJutsu: pen.RoundBox(o, 0.26f, 0.5f, Palette.Wood); pen.Box(new Vector2(0f, 0.12f), 0.3f, 0.07f, Palette.Danger); break;
            case AbilityType.Coin: Glyphs.Coin(pen, o, s); break;
            case AbilityType.Provision: pen.Ellipse(new Vector2(0f, 0.2f), 0.32f, 0.14f, Palette.White); pen.RoundBox(new Vector2(0f, -0.15f), 0.3f, 0.26f, Palette.Wood); break;
            case AbilityType.AirBomb: pen.Ellipse(new Vector2(0f, 0.1f), 0.36f, 0.09f, Palette.SteelDark); pen.Triangle(new Vector2(-0.1f, 0.1f), new Vector2(0.1f, 0.1f), new Vector2(-0.12f, 0.35f), Palette.SteelDark); Glyphs.Bomb(pen, new Vector2(0.05f, -0.2f), 0.3f, Palette.Ink); break;
            case AbilityType.Dead: Glyphs.Skull(pen, o, s); break;
            case AbilityType.Heal: Glyphs.Plus(pen, o, s, Palette.White); break;
            case AbilityType.ExplodeSword:
                for (int i = 0; i < 5; i++)
                {
                    // Here position and rotation use the same angle, so the five blades point
                    // outwards, 72 degrees apart and starting straight up.
                    Glyphs.Blade(pen, Glyphs.Dir(90f + i * 72f) * 0.12f, 0.34f, 90f + i * 72f, Palette.Steel);
                }
                break;
            case AbilityType.IceMeteorite: Glyphs.Flame(pen, o, s, Palette.Ice); pen.Circle(new Vector2(0f, -0.08f), 0.16f, Palette.White); break;
            case AbilityType.IceBomb: Glyphs.Bomb(pen, o, s, new Color(60, 140, 220)); break;
            case AbilityType.BlackHole: Glyphs.Swirl(pen, o, 0.62f, Palette.Magic); break;
            case AbilityType.Wisp: Glyphs.Flame(pen, o, s, new Color(140, 220, 255)); break;
            case AbilityType.Giantization: Glyphs.Arrow(pen, new Vector2(-0.15f, 0f), 0.6f, 90f, Palette.White); Glyphs.Arrow(pen, new Vector2(0.15f, 0f), 0.6f, 90f, Palette.White); break;
        }
        pen.OutlineWidth = 0.03f;
    }

    /// <summary>
    /// Works in the 2 by 2.8 unit cell reserved in Bake. The outer box of 1.9 by 2.7 leaves 0.05
    /// free on each side, room that its outline of 0.04 fits into.
    /// </summary>
    private static void Card(Pen pen, Color c)
    {
        pen.OutlineWidth = 0.04f;
        pen.RoundBox(Vector2.Zero, 1.9f, 2.7f, Palette.Darken(c, 0.3f));
        pen.RoundBox(Vector2.Zero, 1.75f, 2.55f, c, 0f, false);
        // The pale panel spans y from -0.45 to 1.15, so the lower part of the card stays in the
        // plain rarity colour.
        pen.RoundBox(new Vector2(0f, 0.35f), 1.5f, 1.6f, Palette.Lighten(c, 0.55f), 0f, false);
        pen.Glow(new Vector2(-0.4f, 1.0f), 0.6f, 0.2f, new Color(255, 255, 255, 110), 20f);
        pen.OutlineWidth = 0.045f;
    }

    /// <summary>
    /// Three nested squares, 0.94, 0.84 and 0.72 wide, give a dark rim of 0.05 and a coloured band
    /// of 0.06 round a pale field. Equipment rarities and currencies share it and differ only in
    /// the colour passed in.
    /// </summary>
    private static void Frame(Pen pen, Color c)
    {
        pen.OutlineWidth = 0.03f;
        pen.RoundBox(Vector2.Zero, 0.94f, 0.94f, Palette.Darken(c, 0.3f));
        pen.RoundBox(Vector2.Zero, 0.84f, 0.84f, c, 0f, false);
        pen.RoundBox(Vector2.Zero, 0.72f, 0.72f, Palette.Lighten(c, 0.5f), 0f, false);
        pen.Glow(new Vector2(-0.2f, 0.25f), 0.3f, 0.1f, new Color(255, 255, 255, 100), 20f);
        pen.OutlineWidth = 0.045f;
    }

    private static void Light(Pen pen, Color c)
    {
        pen.Glow(Vector2.Zero, 0.5f, 0.5f, c.WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            // Each ray is centred 0.25 from the middle and reaches 0.25 either way, so it runs
            // from the centre to the cell's edge at 0.5. Its rotation has to match its direction,
            // or the rays would lie across the circle.
            pen.Glow(Glyphs.Dir(i * 45f) * 0.25f, 0.25f, 0.05f, Palette.Lighten(c, 0.5f).WithAlpha(0.7f), i * 45f);
        }
    }

    /// <summary>
    /// Matches the strings in CurrencyNames. A name without a case falls through to the green bolt,
    /// which is how Stamina gets its icon.
    /// </summary>
    private static void CurrencyIcon(Pen pen, string name)
    {
        pen.OutlineWidth = 0.04f;
        switch (name)
        {
            case "Coin": Glyphs.Coin(pen, Vector2.Zero, 1f); break;
            case "Diamond": Glyphs.Gem(pen, Vector2.Zero, 1f); break;
            case "SilverKey": Glyphs.Key(pen, Vector2.Zero, 1f, Palette.Steel); break;
            case "GoldenKey": Glyphs.Key(pen, Vector2.Zero, 1f, Palette.Gold); break;
            default: Glyphs.Bolt(pen, Vector2.Zero, 1f, Palette.Leaf); break;
        }
        pen.OutlineWidth = 0.045f;
    }

    /// <summary>
    /// Draws a heap of coins or gems that grows with the pack size. Positions come from arithmetic
    /// and not from a random source, so a given size gives the same heap on each bake.
    /// </summary>
    private static void Pile(Pen pen, int size, bool gems)
    {
        pen.OutlineWidth = 0.025f;
        int count = 1 + size * 2;
        for (int i = 0; i < count; i++)
        {
            // Piece 0 lies in row 0, pieces 1 to 3 in row 1, 4 to 7 in row 2 and the rest in row
            // 3. Size 2 has five pieces and so just reaches row 2.
            int row = i < 1 ? 0 : i < 4 ? 1 : i < 8 ? 2 : 3;
            // The remainder runs through 0, 2, 4, 6, 1, 3, 5 and repeats, which scatters
            // neighbours while keeping x between -0.27 and 0.27. Piece 4 gives 148 % 7 = 1, so x =
            // -0.18.
            float x = ((i * 37) % 7 - 3) * 0.09f;
            // Rows are 0.14 apart, and the last term lifts each piece 0.004 above the one before
            // it, so pieces in a row do not line up exactly. In the largest pile y runs from
            // -0.294 to 0.166.
            float y = -0.25f + row * 0.14f - (count - i) * 0.004f;
            if (gems)
            {
                Glyphs.Gem(pen, new Vector2(x, y), 0.42f);
            }
            else
            {
                Glyphs.Coin(pen, new Vector2(x, y), 0.38f);
            }
        }
        // Packs of size 3, 4 and 5 also get a soft white glow over the heap.
        if (size >= 3)
        {
            pen.Flush();
            pen.Glow(new Vector2(0f, 0.1f), 0.45f, 0.35f, new Color(255, 255, 255, 60));
        }
        pen.OutlineWidth = 0.045f;
    }

    /// <summary>
    /// Bake asks for a sprite for each Stat value, so a stat without its own case still gets a
    /// picture, the bolt. Flat and percentage variants share a glyph and are told apart by size and
    /// colour.
    /// </summary>
    private static void StatIcon(Pen pen, Stat stat)
    {
        pen.OutlineWidth = 0.04f;
        var o = Vector2.Zero;
        switch (stat)
        {
            case Stat.Hp: Glyphs.Heart(pen, o, 0.95f, Palette.Danger); break;
            case Stat.Dmg: Glyphs.Blade(pen, o, 0.95f, 60f, Palette.Steel); break;
            case Stat.RateCrit: Glyphs.Star(pen, o, 0.9f, Palette.Gold); break;
            case Stat.DmgCrit: Glyphs.Star(pen, o, 0.9f, Palette.Danger); break;
            case Stat.DmgNegate: Glyphs.Shield(pen, o, 0.95f, Palette.Steel); break;
            case Stat.SpeedRotation: Glyphs.Arrow(pen, new Vector2(-0.05f, 0.15f), 0.7f, 0f, Palette.Diamond); Glyphs.Arrow(pen, new Vector2(0.05f, -0.15f), 0.7f, 180f, Palette.Diamond); break;
            case Stat.SpeedMove: Glyphs.Arrow(pen, o, 0.95f, 0f, Palette.Leaf); break;
            case Stat.PerHp: Glyphs.Heart(pen, o, 0.8f, Palette.Heal); break;
            case Stat.PerDmg: Glyphs.Blade(pen, o, 0.8f, 60f, Palette.Fire); break;
            case Stat.Luck: Glyphs.Star(pen, o, 0.9f, Palette.Leaf); break;
            default: Glyphs.Bolt(pen, o, 0.9f, Palette.Magic); break;
        }
        pen.OutlineWidth = 0.045f;
    }

    /// <summary>
    /// Paints a round backdrop, then the enemy's rig in its idle pose over it. The rig needs at
    /// least one skin, because the first one is used.
    /// </summary>
    private static void Avatar(Pen pen, RigArt art)
    {
        pen.OutlineWidth = 0.03f;
        pen.Circle(Vector2.Zero, 0.46f, new Color(60, 50, 70));
        pen.Circle(Vector2.Zero, 0.41f, new Color(120, 140, 170), false);
        pen.Flush();
        // Push changes the pen's transform, so the matrix is kept here and put back at the end;
        // without that, later drawing with this pen would be scaled and shifted too.
        var saved = pen.Matrix;
        // Scales the larger side of the rig's cell to 0.72 * 1.6 = 1.152 units, a little more than
        // the portrait's width. A cell of 2 by 3 gives 1.152 / 3 = 0.384. The larger side must be
        // above zero.
        float fit = 0.72f / Math.Max(art.Cell.X, art.Cell.Y) * 1.6f;
        pen.Push(new Vector2(0f, -0.36f), 0f, fit, fit);
        pen.OutlineWidth = 0.045f;
        art.DrawPose(pen, new Pose("Idle", 0f, 1f, art.Skins[0]));
        pen.Flush();
        pen.Matrix = saved;
    }

    /// <summary>A ring knife pointing along +x; the design follows the equipment row.</summary>
    private static void KnifeLook(Pen pen, int row)
    {
        pen.OutlineWidth = 0.05f;
        // These colours are separate from the tints in EquipmentIcon, so recolouring a weapon may
        // mean changing both. Rows 0 and 4 take the plain steel default.
        var blade = row switch
        {
            1 => new Color(255, 140, 70),
            2 => new Color(150, 220, 255),
            3 => new Color(255, 230, 110),
            5 => new Color(220, 220, 250),
            6 => new Color(130, 220, 110),
            7 => new Color(255, 200, 80),
            _ => Palette.Steel,
        };
        // Rows 5 and 7 are round throwing discs with a dark hole and return early, since they have
        // no blade, guard or handle.
        if (row == 5 || row == 7)
        {
            pen.RingShape(new Vector2(0.1f, 0f), 0.22f, 0.2f, blade);
            pen.Circle(new Vector2(0.1f, 0f), 0.2f, blade);
            pen.Circle(new Vector2(0.1f, 0f), 0.08f, Palette.Ink, false);
            return;
        }
        // Rows 0 to 3 get the long blade; of the later rows only 4 and 6 reach this line, and they
        // get the short one. With x ending at 0.5, a tip at 0.45 leaves 0.05 to spare.
        float len = row < 4 ? 0.45f : 0.36f;
        pen.Triangle(new Vector2(-0.1f, 0.09f), new Vector2(-0.1f, -0.09f), new Vector2(len, 0f), blade);
        pen.Triangle(new Vector2(-0.05f, 0.03f), new Vector2(-0.05f, -0.03f), new Vector2(len - 0.1f, 0f), Palette.Lighten(blade, 0.5f), false);
        pen.Capsule(new Vector2(-0.12f, 0.13f), new Vector2(-0.12f, -0.13f), 0.06f, Palette.Gold);
        pen.Capsule(new Vector2(-0.4f, 0f), new Vector2(-0.16f, 0f), 0.08f, row == 1 ? Palette.Danger : Palette.Wood);
    }

    /// <summary>
    /// Reads a row as kind and design: row / 4 picks the shape and row % 4 the tint. Row 14 is kind
    /// 3, a hat, in design 2, pale blue.
    /// </summary>
    private static void EquipmentIcon(Pen pen, int row)
    {
        pen.OutlineWidth = 0.035f;
        int design = row % 4;
        var tint = design switch { 0 => Palette.Steel, 1 => new Color(255, 130, 70), 2 => new Color(130, 210, 255), _ => new Color(255, 215, 90) };
        switch (row / 4)
        {
            case 0:
                Glyphs.Blade(pen, Vector2.Zero, 1f, 45f, tint);
                break;
            case 1:
                Glyphs.Blade(pen, new Vector2(-0.12f, 0f), 0.7f, 60f, tint);
                Glyphs.Blade(pen, new Vector2(0.12f, 0f), 0.7f, 120f, tint);
                break;
            case 2:
                pen.RoundBox(new Vector2(0f, -0.05f), 0.5f, 0.6f, tint);
                pen.Capsule(new Vector2(-0.22f, 0.18f), new Vector2(-0.38f, -0.1f), 0.16f, tint);
                pen.Capsule(new Vector2(0.22f, 0.18f), new Vector2(0.38f, -0.1f), 0.16f, tint);
                pen.Box(new Vector2(0f, -0.2f), 0.5f, 0.06f, Palette.Darken(tint, 0.3f), 0f, false);
                break;
            case 3:
                pen.Ellipse(new Vector2(0f, 0.05f), 0.36f, 0.28f, tint);
                pen.Box(new Vector2(0f, -0.15f), 0.8f, 0.12f, Palette.Darken(tint, 0.2f));
                // The hat's fourth design, row 15, gets three gold spikes on top, at x = -0.2, 0
                // and 0.2.
                if (design == 3)
                {
                    for (int i = -1; i <= 1; i++)
                    {
                        pen.Triangle(new Vector2(i * 0.2f - 0.07f, 0.2f), new Vector2(i * 0.2f + 0.07f, 0.2f), new Vector2(i * 0.2f, 0.42f), Palette.Gold);
                    }
                }
                break;
            case 4:
                pen.RingShape(new Vector2(0f, -0.05f), 0.3f, 0.3f, Palette.Gold);
                pen.RingShape(new Vector2(0f, -0.05f), 0.27f, 0.27f, Palette.GoldDark);
                Glyphs.Gem(pen, new Vector2(0f, 0.22f), 0.36f);
                // The band and gem look the same in all four ring designs, so this stone is the
                // only part that shows the tint.
                pen.Circle(new Vector2(0f, 0.2f), 0.1f, tint, false);
                break;
            // Rows 20 to 23 land here and draw a pendant whose two chain halves meet at (0,
            // -0.05), the top of the round stone painted over them.
            default:
                pen.Capsule(new Vector2(-0.3f, 0.35f), new Vector2(0f, -0.05f), 0.04f, Palette.GoldDark);
                pen.Capsule(new Vector2(0.3f, 0.35f), new Vector2(0f, -0.05f), 0.04f, Palette.GoldDark);
                pen.Circle(new Vector2(0f, -0.15f), 0.2f, tint);
                pen.Circle(new Vector2(-0.04f, -0.11f), 0.07f, Palette.White, false);
                break;
        }
        pen.OutlineWidth = 0.045f;
    }
}

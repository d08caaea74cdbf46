/*
 * Draws the shop's and bag's images into two folders, main and base. Draw is the only entry and
 * runs one method per group of images; these pass the folder a name, a size and a callback that
 * paints on the new canvas. The groups share no state beyond three fixed colours, so their order
 * is free. Prop icons come from ready symbols, while clothing icons are rendered here, triangle by
 * triangle, from the model files found in roleFolder. File names are built from item ids or fixed
 * words, so a changed name also changes what has to be looked up.
 */
using System.Globalization;
using System.Numerics;

using SkiaSharp;

using Zuva.Art;
using Zuva.Art.Icons;
using Zuva.Engine.Models;

namespace Zuva.MainArt;

/// <summary>
/// The shop and bag: panel frames, tabs and part tabs with slot symbols, rows (plain, selected, sold out), purchase
/// rows with their option buttons and the discount tag, buttons, captions in both languages, the level badges of
/// package Base, and the icons of everything the shop, bag and rewards show: props from the icon symbols, clothing
/// drawn from its own model, front on.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// Cream and CreamShade are the top and bottom of the detail panel, and Edge is the brown rim
    /// shared by panels, rows, boxes and part tabs, often with a lower alpha to soften it.
    /// </summary>
    private static readonly SKColor Cream = new(255, 247, 230);
    private static readonly SKColor CreamShade = new(243, 226, 194);
    private static readonly SKColor Edge = new(196, 140, 70);

    /// <summary>
    /// The role folder has to exist: listing its files throws otherwise, and by then the fixed
    /// images have already been drawn.
    /// </summary>
    public static void Draw(FontBook fonts, ImageFolder main, ImageFolder baseFolder, string roleFolder)
    {
        Frames(main);
        Tabs(main);
        Rows(main);
        Buttons(main);
        Captions(fonts, main);
        Levels(fonts, baseFolder);
        PropIcons(main, baseFolder);
        foreach (int id in ClothingItems(roleFolder))
        {
            // The prefix is rebuilt from the thousands digit: 1102 / 1000 is 1 and gives
            // Boy_1102.model, 2511 / 1000 is 2 and gives Girl_2511.model. A model's prefix
            // therefore has to agree with its number.
            string file = Path.Combine(roleFolder, (id / 1000 == 1 ? "Boy_" : "Girl_") + id.ToString(CultureInfo.InvariantCulture) + ".model");
            ModelAsset model = ModelFormat.Read(File.ReadAllBytes(file));
            string name = "icon_" + id.ToString(CultureInfo.InvariantCulture);
            // The model is read once and painted twice, because both packages carry the clothing
            // icons under the same name. The same id goes to both calls, so the plate tint and the
            // picture's inputs agree.
            main.Draw(name, 96, 96, image => Clothing(image, model, id));
            baseFolder.Draw(name, 96, 96, image => Clothing(image, model, id));
        }
    }

    /// <summary>Every clothing item that has a model of its own ("Boy_1102.model", "Girl_2511.model"), in number order.</summary>
    private static IEnumerable<int> ClothingItems(string roleFolder) => Directory.EnumerateFiles(roleFolder, "*.model")
        .Select(Path.GetFileNameWithoutExtension)
        .Select(name => name!.Split('_'))
        .Where(parts => parts.Length == 2 && parts[0] is "Boy" or "Girl")
        .Select(parts => int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0)
        .Where(id => id is >= 1001 and <= 2998)
        .Order();

    private static void Frames(ImageFolder folder)
    {
        // The alpha of 240 lets a little of what lies behind show through this panel, while the
        // detail panel below is given opaque colours.
        folder.Draw("shop_panel_bg", 120, 120, image =>
            Shapes.Panel(image.Canvas, new SKRect(2, 2, 118, 118), 22, new SKColor(255, 244, 222, 240), new SKColor(238, 214, 170, 240), Edge, 3, 301));
        folder.Draw("shop_detail_bg", 120, 120, image =>
        {
            Shapes.Panel(image.Canvas, new SKRect(2, 2, 118, 118), 20, Cream, CreamShade, Edge, 3, 302);
            using SKPath strip = Shapes.RoundRect(new SKRect(10, 8, 110, 36), 12);
            // The title strip is painted after the panel, as it lies inside the panel's face from
            // y 8 to 36 and would otherwise be covered.
            Shapes.FillVertical(image.Canvas, strip, Palette.TitleTop, Palette.TitleBottom, 303);
        });
    }

    private static void Tabs(ImageFolder folder)
    {
        // The on and off images come from the same method and differ in colours only, so swapping
        // one for the other does not move the tab's outline.
        folder.Draw("shop_tab_off", 60, 52, image => Tab(image.Canvas, new SKColor(170, 120, 70), new SKColor(120, 76, 40)));
        folder.Draw("shop_tab_on", 60, 52, image => Tab(image.Canvas, Palette.OrangeTop, Palette.OrangeBottom));
        folder.Draw("shop_part_off", 60, 48, image => PartTab(image.Canvas, new SKColor(250, 236, 210), new SKColor(230, 206, 166)));
        folder.Draw("shop_part_on", 60, 48, image => PartTab(image.Canvas, Palette.YellowTop, Palette.YellowBottom));
        (string Name, Action<SKCanvas> Symbol)[] parts =
        [
            ("shop_part_all", c => { for (int i = 0; i < 4; i++) { Shapes.Disc(c, 12 + (i % 2 * 16), 12 + (i / 2 * 16), 6, Palette.Ink.WithAlpha(200)); } }),
            ("shop_part_hair", Hair),
            ("shop_part_upper", Shirt),
            ("shop_part_lower", Trousers),
            ("shop_part_hands", Glove),
            ("shop_part_cards", c => { c.Save(); c.Translate(2, 2); IconArt.Draw(c, 36, IconSymbol.PlayingCard, new SKColor(120, 150, 240)); c.Restore(); }),
            ("shop_part_packages", c => { c.Save(); c.Translate(2, 2); IconArt.Draw(c, 36, IconSymbol.Gift, new SKColor(230, 90, 110)); c.Restore(); }),
        ];
        // Symbols are separate transparent images, so one symbol serves both the on and the off
        // part tab. The drawing methods work in fixed coordinates for this 40 by 40 canvas; the
        // two IconArt symbols are 36 wide and shifted by 2 to sit in its middle.
        foreach ((string name, Action<SKCanvas> symbol) in parts)
        {
            folder.Draw(name, 40, 40, image => symbol(image.Canvas));
        }
    }

    private static void Rows(ImageFolder folder)
    {
        folder.Draw("shop_row_bg", 100, 96, image =>
        {
            using SKPath row = Shapes.RoundRect(new SKRect(1, 1, 99, 95), 14);
            Shapes.FillVertical(image.Canvas, row, new SKColor(255, 252, 242), new SKColor(244, 230, 202), 311);
            Shapes.Stroke(image.Canvas, row, Edge.WithAlpha(200), 2);
        });
        // The thicker outline needs a larger inset. A stroke of 4 reaches 2 beyond its path, so a
        // path from 2 to 98 just fills the width of 100; the plain row does the same with a stroke
        // of 2 and an inset of 1.
        folder.Draw("shop_row_selected", 100, 96, image =>
        {
            using SKPath row = Shapes.RoundRect(new SKRect(2, 2, 98, 94), 14);
            Shapes.FillVertical(image.Canvas, row, new SKColor(255, 240, 190), new SKColor(255, 206, 120), 312);
            Shapes.Stroke(image.Canvas, row, new SKColor(240, 120, 20), 4);
        });
        // A veil and not a full row: it has the same rounded rectangle as shop_row_bg and an alpha
        // of 120, so laid over that row it darkens the content without hiding it or spilling past
        // the corners.
        folder.Draw("shop_row_soldout", 100, 96, image =>
        {
            using SKPath row = Shapes.RoundRect(new SKRect(1, 1, 99, 95), 14);
            Shapes.Fill(image.Canvas, row, new SKColor(60, 50, 40, 120));
        });
        folder.Draw("shop_icon_well", 84, 84, image =>
        {
            using SKPath well = Shapes.RoundRect(new SKRect(2, 2, 82, 82), 14);
            Shapes.FillRadial(image.Canvas, well, new SKPoint(42, 36), 56, new SKColor(255, 255, 255), new SKColor(226, 206, 170), 313);
            Shapes.Stroke(image.Canvas, well, Edge.WithAlpha(140), 1.5f);
        });
        folder.Draw("shop_buy_row_bg", 100, 110, image =>
        {
            using SKPath row = Shapes.RoundRect(new SKRect(1, 1, 99, 109), 16);
            Shapes.FillVertical(image.Canvas, row, new SKColor(255, 252, 242), new SKColor(246, 232, 206), 314);
            Shapes.Stroke(image.Canvas, row, Edge.WithAlpha(200), 2);
        });
        // Both check images use the same box, so ticking changes colour and adds the mark without
        // a shift in size.
        folder.Draw("shop_check_off", 36, 36, image =>
        {
            using SKPath box = Shapes.RoundRect(new SKRect(3, 3, 33, 33), 8);
            Shapes.Fill(image.Canvas, box, Palette.White);
            Shapes.Stroke(image.Canvas, box, Edge, 3);
        });
        folder.Draw("shop_check_on", 36, 36, image =>
        {
            using SKPath box = Shapes.RoundRect(new SKRect(3, 3, 33, 33), 8);
            Shapes.FillVertical(image.Canvas, box, Palette.GreenTop, Palette.GreenBottom, 315);
            Shapes.Stroke(image.Canvas, box, new SKColor(20, 90, 30), 2.5f);
            Shapes.Polyline(image.Canvas, 5, Palette.White, new SKPoint(9, 18), new SKPoint(16, 25), new SKPoint(28, 10));
        });
        folder.Draw("shop_option_off", 72, 70, image =>
        {
            using SKPath face = Shapes.RoundRect(new SKRect(2, 2, 70, 68), 14);
            Shapes.FillVertical(image.Canvas, face, Palette.White, new SKColor(238, 228, 210), 316);
            Shapes.Stroke(image.Canvas, face, Edge.WithAlpha(170), 2);
        });
        // The face matches shop_option_off exactly. Only the fill and the stroke, 4 in place of 2,
        // mark the chosen option, and the wider stroke still ends at the image's edge.
        folder.Draw("shop_option_on", 72, 70, image =>
        {
            using SKPath face = Shapes.RoundRect(new SKRect(2, 2, 70, 68), 14);
            Shapes.FillVertical(image.Canvas, face, new SKColor(255, 240, 196), new SKColor(255, 206, 120), 317);
            Shapes.Stroke(image.Canvas, face, new SKColor(232, 110, 20), 4);
        });
        // The left side runs to a point at (1, 14), halfway down the 28 high image, and the white
        // dot behind it reads as the hole of a price tag.
        folder.Draw("shop_discount_tag", 54, 28, image =>
        {
            using SKPath tag = new();
            tag.MoveTo(8, 2);
            tag.LineTo(52, 2);
            tag.LineTo(52, 26);
            tag.LineTo(8, 26);
            tag.LineTo(1, 14);
            tag.Close();
            Shapes.FillVertical(image.Canvas, tag, new SKColor(255, 100, 90), new SKColor(200, 30, 40), 318);
            Shapes.Disc(image.Canvas, 9, 14, 2.5f, Palette.White);
        });
        // The line runs the full width of the image without end margins. At a thickness of 2.5
        // around y 2 it covers 0.75 to 3.25 and stays inside the height of 4.
        folder.Draw("shop_strike", 40, 4, image => Shapes.Line(image.Canvas, 0, 2, 40, 2, 2.5f, new SKColor(200, 40, 40)));
        // The arrow is made of a chevron and a shaft that meet at (14, 9); both are 4 thick so
        // that the joint looks like one shape.
        folder.Draw("shop_bonus_exp", 28, 28, image =>
        {
            Shapes.Disc(image.Canvas, 14, 14, 12, new SKColor(140, 230, 255), new SKColor(30, 130, 220), 319);
            Shapes.Polyline(image.Canvas, 4, Palette.White, new SKPoint(8, 16), new SKPoint(14, 9), new SKPoint(20, 16));
            Shapes.Line(image.Canvas, 14, 9, 14, 21, 4, Palette.White);
        });
        folder.Draw("shop_bonus_gold", 28, 28, image => IconArt.Draw(image.Canvas, 28, IconSymbol.Coin, Palette.Gold));
    }

    private static void Buttons(ImageFolder folder)
    {
        folder.Draw("shop_btn_orange", 100, 60, image => Shapes.Button(image.Canvas, image.Bounds, Palette.OrangeTop, Palette.OrangeBottom, 24, 321));
        folder.Draw("shop_btn_green", 100, 60, image => Shapes.Button(image.Canvas, image.Bounds, Palette.GreenTop, Palette.GreenBottom, 24, 322));
    }

    private static void Captions(FontBook fonts, ImageFolder folder)
    {
        (string Name, string Zh, string En)[] tabs = [("text_advice_tab", "推荐", "Featured"), ("text_clothe_tab", "服装", "Clothes"), ("text_props_tab", "道具", "Props")];
        // The digits mean the reverse of those in RechargeArt: here "1" is the chosen tab, there
        // it is the one not chosen. Code that picks a caption by digit cannot treat the two
        // windows alike.
        foreach ((string name, string zh, string en) in tabs)
        {
            // "1" is the chosen tab (white words), "2" a tab not chosen (cream words on the brown tab).
            CaptionImages.Pair(folder, fonts, name + "1", zh, en, 150, 44, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 22));
            CaptionImages.Pair(folder, fonts, name + "2", zh, en, 150, 44, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 28 : 22).WithFill(new SKColor(255, 228, 180)));
        }

        // Both languages share one image size, so the type size has to differ: two Chinese
        // characters fit the width of 140 at 40, while the eight of "Sold out" are set at 30.
        CaptionImages.Pair(folder, fonts, "text_sellout", "售罄", "Sold out", 140, 56, lang =>
            new CaptionStyle(new SKColor(255, 90, 80), Palette.White, 4, lang == CaptionLanguage.Chinese ? 40 : 30));
        CaptionImages.Pair(folder, fonts, "text_limit", "限购", "Limited", 80, 30, lang =>
            new CaptionStyle(Palette.White, new SKColor(180, 30, 40), 3, lang == CaptionLanguage.Chinese ? 22 : 17));
        (string Name, string Zh, string En)[] buttons =
        [
            ("text_buts", "购买", "Buy"), ("text_renewal", "续费", "Renew"), ("text_shopuse", "使用", "Use"), ("text_reset", "还原", "Reset"),
        ];
        foreach ((string name, string zh, string en) in buttons)
        {
            CaptionImages.Pair(folder, fonts, name, zh, en, 120, 44, lang => CaptionStyle.Button(lang).WithSize(lang == CaptionLanguage.Chinese ? 30 : 26));
        }

        CaptionImages.Pair(folder, fonts, "title_shopping", "购物车", "Checkout", 300, 60, CaptionStyle.Title);
    }

    private static void Levels(FontBook fonts, ImageFolder folder)
    {
        // One colour per level, read as level - 1, so the loop's upper bound and this list have to
        // grow together.
        SKColor[] colors = [new(120, 200, 120), new(90, 170, 240), new(190, 110, 230), new(255, 170, 60), new(240, 80, 80)];
        for (int level = 1; level <= 5; level++)
        {
            SKColor color = colors[level - 1];
            string text = level.ToString(CultureInfo.InvariantCulture);
            folder.Draw("level_" + text, 40, 40, image =>
            {
                using SKPath shield = new();
                shield.MoveTo(20, 2);
                shield.LineTo(37, 8);
                shield.LineTo(35, 24);
                shield.LineTo(20, 38);
                shield.LineTo(5, 24);
                shield.LineTo(3, 8);
                shield.Close();
                // The shadow goes down first, since the shield's fill has to cover the part of it
                // that lies under the badge.
                Shapes.Shadow(image.Canvas, shield, 1.5f, 2, 90);
                Shapes.FillVertical(image.Canvas, shield, color, Darker(color), 330 + level);
                Shapes.Stroke(image.Canvas, shield, Palette.White, 2);
                // The text box ends at y 34, above the shield's point at 38, which keeps the digit
                // in the broad part of the shield.
                TextArt.Draw(image.Canvas, fonts, text, new SKRect(4, 4, 36, 34), new CaptionStyle(Palette.White, Palette.Ink, 2.5f, 22));
            });
        }
    }

    /// <summary>The shop's prop icons in Main, and in Base the ones its rewards name that Base lacks.</summary>
    private static void PropIcons(ImageFolder main, ImageFolder baseFolder)
    {
        (int Id, IconSymbol Symbol, SKColor Tint)[] props =
        [
            (3, IconSymbol.RoomCard, new SKColor(150, 110, 230)),
            (4, IconSymbol.RenameCard, new SKColor(110, 200, 140)),
            (12, IconSymbol.Horn, new SKColor(255, 120, 80)),
            (100, IconSymbol.PlayingCard, new SKColor(120, 150, 240)),
            (200, IconSymbol.PlayingCard, new SKColor(110, 200, 140)),
            (300, IconSymbol.PlayingCard, new SKColor(240, 150, 60)),
            (400, IconSymbol.Gem, new SKColor(80, 190, 255)),
            (7001, IconSymbol.Gift, new SKColor(240, 90, 110)),
            (8101, IconSymbol.Bag, new SKColor(110, 190, 110)),
            (8102, IconSymbol.Bag, new SKColor(80, 170, 230)),
            (8103, IconSymbol.Bag, new SKColor(170, 100, 220)),
            (8104, IconSymbol.Bag, new SKColor(230, 150, 50)),
        ];
        // These ids lie outside 1001 to 2998, the range accepted for clothing, so the clothing
        // loop that runs later cannot overwrite a prop icon in main. A new prop id has to stay out
        // of that range too.
        foreach ((int id, IconSymbol symbol, SKColor tint) in props)
        {
            main.Draw("icon_" + id.ToString(CultureInfo.InvariantCulture), 96, 96, image => IconArt.Draw(image.Canvas, 96, symbol, tint));
        }

        // Repeats the symbol and tint of entry 7001 above, so a change to one has to be made in
        // the other for both packages to show the same gift.
        baseFolder.Draw("icon_7001", 96, 96, image => IconArt.Draw(image.Canvas, 96, IconSymbol.Gift, new SKColor(240, 90, 110)));
    }

    /// <summary>A clothing item drawn from its model, front on: its triangles, back to front, lit from the viewer's upper left, fitted into the icon.</summary>
    private static void Clothing(ArtCanvas image, ModelAsset model, int id)
    {
        // Triangles of the whole model are gathered before any is painted, for two reasons: the
        // depth order has to hold across meshes, and the scale is known only once the full bounds
        // are.
        var triangles = new List<(float Depth, SKPoint A, SKPoint B, SKPoint C, SKColor Color)>();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Points from the item towards the light. The viewer stands on the -z side and sees x
        // mirrored, so positive x here means the left of the icon.
        Vector3 light = Vector3.Normalize(new Vector3(0.5f, 0.7f, -0.9f));
        foreach (ModelMesh mesh in model.Meshes)
        {
            // Three indices make one triangle, and the test on i + 2 drops an incomplete group at
            // the end: with 7 indices the loop handles 0 to 5 and stops.
            for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                Vector3 pa = mesh.Positions[a], pb = mesh.Positions[b], pc = mesh.Positions[c];
                Vector3 normal = Vector3.Normalize(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]);
                // Shade runs from 0.55 for a face turned away from the light to 1 for one facing
                // it, so a channel of 200 comes out between 110 and 200 and the dark side keeps
                // its colour.
                float shade = 0.55f + (0.45f * Math.Max(0, Vector3.Dot(normal, light)));
                // The whole triangle takes the colour of its first corner. Colors holds four
                // values per vertex, hence a * 4, and the fourth is not used, so the icon's
                // triangles are opaque.
                SKColor color = new(
                    (byte)Math.Min(255, mesh.Colors[a * 4] * shade),
                    (byte)Math.Min(255, mesh.Colors[(a * 4) + 1] * shade),
                    (byte)Math.Min(255, mesh.Colors[(a * 4) + 2] * shade));
                // The character faces -z: seen from the front, x runs the other way and the nearest triangles have the smallest z.
                triangles.Add(((pa.Z + pb.Z + pc.Z) / 3, new SKPoint(-pa.X, -pa.Y), new SKPoint(-pb.X, -pb.Y), new SKPoint(-pc.X, -pc.Y), color));
                // The bounds are taken from the negated coordinates, the same ones the triangles
                // are stored with; mixing in the raw ones would place the item off centre.
                foreach (Vector3 p in new[] { pa, pb, pc })
                {
                    minX = Math.Min(minX, -p.X);
                    maxX = Math.Max(maxX, -p.X);
                    minY = Math.Min(minY, -p.Y);
                    maxY = Math.Max(maxY, -p.Y);
                }
            }
        }

        SKCanvas canvas = image.Canvas;
        using (SKPath plate = Shapes.RoundRect(new SKRect(3, 3, 93, 93), 18))
        {
            // Painted before the check for triangles, so a model without any still yields an icon
            // with an empty plate.
            Shapes.FillRadial(canvas, plate, new SKPoint(48, 40), 64, new SKColor(255, 255, 255), SlotTint(id), 340 + (id % 97));
        }

        if (triangles.Count == 0)
        {
            return;
        }

        // The longer side decides the scale, so the item keeps its proportions and spans 76 of the
        // 96 pixels, with 10 left at both ends.
        float size = Math.Max(maxX - minX, maxY - minY);
        float scale = 76 / size;
        canvas.Save();
        // Moves the middle of the bounds to (48, 48). With y from -1.6 to -0.6 as the longer side,
        // the scale is 76 and the shift is 48 + 83.6 = 131.6, which puts the ends at 10 and 86.
        // The shift is in pixels and so has to come before Scale.
        canvas.Translate(48 - ((minX + maxX) / 2 * scale), 48 - ((minY + maxY) / 2 * scale));
        canvas.Scale(scale);
        // Each triangle is also stroked in its own colour to close the fine seams that
        // antialiasing leaves between neighbours. Dividing by the scale makes the line about 0.72
        // pixels wide, whatever the model's size.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 0.6f / scale * 1.2f };
        // There is no depth buffer, so the order does its work: the largest z is farthest and goes
        // first, and nearer triangles paint over it. Faces turned away are not skipped, which lets
        // the inside of an open garment show.
        foreach ((_, SKPoint a, SKPoint b, SKPoint c, SKColor color) in triangles.OrderByDescending(t => t.Depth))
        {
            using SKPath tri = new();
            tri.MoveTo(a);
            tri.LineTo(b);
            tri.LineTo(c);
            tri.Close();
            paint.Color = color;
            canvas.DrawPath(tri, paint);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Takes the hundreds digit and ignores the thousands, so 1102 and 2102 share the tint for 1,
    /// while 2511 gives 5 and falls to the default.
    /// </summary>
    private static SKColor SlotTint(int id) => (id % 1000 / 100) switch
    {
        1 => new SKColor(226, 206, 240),
        2 => new SKColor(206, 226, 246),
        3 => new SKColor(210, 236, 214),
        _ => new SKColor(246, 226, 200),
    };

    /// <summary>
    /// Scales the channels to 60 percent, so (120, 200, 120) becomes (72, 120, 72). The result is
    /// opaque whatever alpha came in.
    /// </summary>
    private static SKColor Darker(SKColor color) => new((byte)(color.Red * 0.6f), (byte)(color.Green * 0.6f), (byte)(color.Blue * 0.6f));

    private static void Tab(SKCanvas c, SKColor top, SKColor bottom)
    {
        using SKPath tab = Shapes.RoundRect(new SKRect(2, 2, 58, 50), 14);
        Shapes.FillVertical(c, tab, top, bottom, 305);
        Shapes.Stroke(c, tab, Palette.Ink.WithAlpha(120), 2);
    }

    private static void PartTab(SKCanvas c, SKColor top, SKColor bottom)
    {
        using SKPath tab = Shapes.RoundRect(new SKRect(2, 2, 58, 46), 12);
        Shapes.FillVertical(c, tab, top, bottom, 306);
        Shapes.Stroke(c, tab, Edge, 2);
    }

    private static void Hair(SKCanvas c)
    {
        // The order builds the head: hair at the back, then the face, then a fringe that covers
        // the top of the face from y 16 to 20. The chin stays free because the face reaches below
        // the back hair.
        Shapes.Ellipse(c, new SKRect(8, 6, 32, 30), new SKColor(120, 80, 50), new SKColor(70, 40, 20));
        Shapes.Ellipse(c, new SKRect(12, 16, 28, 36), new SKColor(255, 220, 190), new SKColor(240, 190, 150));
        Shapes.Ellipse(c, new SKRect(9, 6, 31, 20), new SKColor(120, 80, 50), new SKColor(80, 50, 26));
    }

    private static void Shirt(SKCanvas c)
    {
        using SKPath shirt = new();
        // The outline runs clockwise from the left of the neck and mirrors around x 20, so a point
        // moved on one side needs its partner moved too: 37 pairs with 3, 32 with 8 and 29 with
        // 11.
        shirt.MoveTo(13, 6);
        shirt.LineTo(27, 6);
        shirt.LineTo(37, 14);
        shirt.LineTo(32, 20);
        shirt.LineTo(29, 17);
        shirt.LineTo(29, 35);
        shirt.LineTo(11, 35);
        shirt.LineTo(11, 17);
        shirt.LineTo(8, 20);
        shirt.LineTo(3, 14);
        shirt.Close();
        Shapes.FillVertical(c, shirt, new SKColor(100, 170, 240), new SKColor(40, 100, 200));
        Shapes.Stroke(c, shirt, Palette.Ink.WithAlpha(160), 1.5f);
    }

    private static void Trousers(SKCanvas c)
    {
        using SKPath legs = new();
        legs.MoveTo(10, 5);
        legs.LineTo(30, 5);
        legs.LineTo(32, 36);
        legs.LineTo(23, 36);
        // This point is the top of the gap between the legs; raising its y shortens the gap.
        legs.LineTo(20, 16);
        legs.LineTo(17, 36);
        legs.LineTo(8, 36);
        legs.Close();
        Shapes.FillVertical(c, legs, new SKColor(80, 90, 130), new SKColor(40, 46, 80));
        Shapes.Stroke(c, legs, Palette.Ink.WithAlpha(160), 1.5f);
    }

    private static void Glove(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(10, 14, 30, 36), new SKColor(250, 250, 250), new SKColor(200, 200, 210));
        for (int i = 0; i < 4; i++)
        {
            // The offset from 1.5 makes the two middle fingers longer: their tops are at y 6, the
            // outer ones at 8. They end at y 20, well inside the palm that begins at 14, so no gap
            // shows between them.
            Shapes.Ellipse(c, new SKRect(10 + (i * 5), 5 + Math.Abs(i - 1.5f) * 2, 15 + (i * 5), 20), new SKColor(250, 250, 250), new SKColor(210, 210, 220));
        }

        Shapes.Ellipse(c, new SKRect(4, 16, 13, 26), new SKColor(250, 250, 250), new SKColor(210, 210, 220));
    }
}

/*
 * Checks the engine's widgets and the sprite sheet packer without a window. A widget test opens a
 * TestHost, builds controls through UIBuild, then calls Frames so that layout, draw order and tint
 * are worked out before it reads them; the grid is instead laid out by a direct call to
 * Reposition. Input goes through the host as taps, drags, typed text and keys, and the results are
 * read from the controls, from UILayer, or from the overlay commands the backend recorded.
 * Disposing the host ends the test's world, so objects must not be used past it.
 */
using System.Numerics;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void An_input_field_takes_typed_text_and_backspace_only_while_focused()
    {
        using var host = new TestHost();
        // The label stands in two roles: it shows the hint "E-mail" while the value is empty and
        // the typed text afterwards, which is why both Value and Label.Text are checked.
        var field = UIBuild.InputField("Email", null, new Vector2(640, 200), new Vector2(300, 40), "E-mail", maxLength: 6);
        host.Frames();
        host.Type("ignored");
        Assert.Equal("", field.Value);
        Assert.Equal("E-mail", field.Label!.Text);

        host.Tap("Email");
        // The tab is dropped, so the value becomes "abcd" and the backspace leaves "abc". Typing
        // "defgh" then fills the three places left under maxLength 6, and "gh" is lost.
        host.Type("ab\tcd");
        host.PressKey(Key.Backspace);
        Assert.Equal("abc", field.Value);
        host.Type("defgh");
        Assert.Equal("abcdef", field.Value);

        // The field is centred on (640, 200) and 300 by 40 in size, so this point lies well
        // outside it and takes the focus away. The backspace that follows must then change
        // nothing.
        host.Tap(new Vector2(100, 600));
        Assert.False(field.IsFocused);
        host.PressKey(Key.Backspace);
        Assert.Equal("abcdef", field.Value);
        Assert.Equal("abcdef", field.Label.Text);
    }

    [Fact]
    public void A_password_field_shows_one_mask_character_per_character_and_enter_submits()
    {
        using var host = new TestHost();
        var field = UIBuild.InputField("Password", null, new Vector2(640, 200), new Vector2(300, 40), password: true);
        var submits = new SceneObject("Form").AddComponent<BoundActionListTests.Journal>();
        field.OnSubmit.Add(submits, nameof(BoundActionListTests.Journal.First));
        host.Frames();
        host.Tap("Password");
        host.Type("s3cret");

        Assert.Equal("s3cret", field.Value);
        // Six characters give six asterisks. StartsWith is used so that the check covers the mask
        // alone and allows further text after it while the field has focus.
        Assert.StartsWith("******", field.DisplayText);
        Assert.DoesNotContain("s3cret", field.Label!.Text);
        host.PressKey(Key.Enter);
        // One press of Enter must call the bound method exactly once and also drop the focus.
        Assert.Equal(["first"], submits.Calls);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_button_that_is_not_usable_is_dimmed_and_ignores_taps()
    {
        using var host = new TestHost();
        var journal = new SceneObject("Handler").AddComponent<BoundActionListTests.Journal>();
        var button = UIBuild.Button("Accept", null, "Accept", new Vector2(300, 300), new Vector2(160, 60), journal, nameof(BoundActionListTests.Journal.First));
        button.IsEnabled = false;
        host.Frames();
        var background = button.GetComponent<Widget>()!;
        // The caption is a separate Label on the button's first child, so dimming has to reach
        // both the background on the button itself and this child. Changing the order of the
        // button's children would break this lookup.
        var label = button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;

        host.Tap("Accept");
        Assert.Empty(journal.Calls);
        Assert.True(background.FinalAlpha < 1f);
        Assert.True(label.FinalColor.R < 1f);

        button.IsEnabled = true;
        // Press holds the finger down, so the pressed state and its tint can be read before
        // Release. The tint is multiplied into the background's own colour instead of replacing
        // it. The single journal entry at the end also shows that the earlier tap on the disabled
        // button was not kept for later.
        host.Press(host.PointOf("Accept"));
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint.R * background.Color.R, background.FinalColor.R, 3);
        host.Release();
        Assert.Equal(["first"], journal.Calls);
    }

    [Fact]
    public void A_slider_follows_the_finger_along_its_track_and_fills_its_foreground()
    {
        using var host = new TestHost();
        var slider = UIBuild.Slider("Volume", null, new Vector2(640, 360), new Vector2(400, 20));
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        host.Frames();

        // The track is centred on x 640 and 400 wide, so it runs from 440 to 840, and a tap at 540
        // gives (540 - 440) / 400 = 0.25.
        host.Tap(new Vector2(540, 360));
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(0.25f, slider.Foreground!.FillAmount, 3);

        // The drag ends far past the track's right end at 840, so the value is clamped to 1. The
        // thumb's position is measured from the track's centre, hence half the width, 200.
        host.Drag(new Vector2(540, 360), new Vector2(2000, 360));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(200f, slider.Thumb!.Transform.LocalPosition.X, 2);
        Assert.Equal(1f, changes[^1]);
    }

    [Fact]
    public void Anchors_follow_the_screen_area_and_alpha_multiplies_down_through_panels()
    {
        using var host = new TestHost();
        var panel = UIBuild.Panel("Hud");
        panel.Alpha = 0.5f;
        var corner = UIBuild.Sprite("Corner", panel.Transform, null, "", new Vector2(-10, -10), new Vector2(40, 20));
        corner.Anchor = Anchor.BottomRight;
        corner.Pivot = new Vector2(1, 1);
        corner.Alpha = 0.5f;
        host.Frames();
        // With the pivot at its own bottom right corner, the sprite ends 10 short of the 1280 by
        // 720 screen on both axes: 1280 - 10 - 40 = 1230 and 720 - 10 - 20 = 690. The panel's
        // alpha and the sprite's multiply, 0.5 * 0.5 = 0.25.
        Assert.Equal(new ScreenRect(1230, 690, 40, 20), corner.ScreenRect);
        Assert.Equal(0.25f, corner.FinalAlpha, 4);

        // Widening the area moves the anchored edge without touching the sprite: 1600 - 10 - 40 =
        // 1550. The new area shows in ScreenRect once frames have run.
        UILayer.For(host.Host).ScreenArea = new ScreenRect(0, 0, 1600, 720);
        host.Frames();
        Assert.Equal(1550f, corner.ScreenRect.X);
    }

    [Fact]
    public void Widgets_are_drawn_by_panel_depth_then_backdrop_first_and_widget_depth_then_in_tree_order()
    {
        using var host = new TestHost();
        var top = UIBuild.Panel("Top", depth: 5);
        var first = UIBuild.Sprite("First", top.Transform, null, "", Vector2.Zero, Vector2.One);
        var second = UIBuild.Sprite("Second", top.Transform, null, "", Vector2.Zero, Vector2.One);
        var under = UIBuild.Sprite("Under", top.Transform, null, "", Vector2.Zero, Vector2.One);
        under.Depth = -3;
        var bottom = UIBuild.Panel("Bottom", depth: 1);
        var onBottom = UIBuild.Sprite("OnBottom", bottom.Transform, null, "", Vector2.Zero, Vector2.One);
        var loose = UIBuild.Sprite("Loose", null, null, "", Vector2.Zero, Vector2.One);
        host.Frames();

        // Panel depth decides first, so "Loose", which has no panel, precedes the panels at 1 and
        // 5. Inside "Top" the panel itself stays behind its content even though "Under" has depth
        // -3, and "First" and "Second" share a depth, so their order in the tree settles it.
        Assert.Equal<Widget>([loose, bottom, onBottom, top, under, first, second], UILayer.For(host.Host).Widgets);
    }

    [Fact]
    public void Many_widgets_of_mixed_depths_are_drawn_in_order_and_sorted_again_when_a_depth_changes()
    {
        using var host = new TestHost();
        var random = new Random(7);
        // ToList matters here and for the sprites: a lazy query would build new widgets each time
        // it was enumerated. The fixed seed gives the same depths on every run, and with only five
        // possible panel depths, ties are likely.
        var panels = Enumerable.Range(0, 3).Select(i => UIBuild.Panel($"Panel {i}", depth: random.Next(-2, 3))).ToList();
        var sprites = Enumerable.Range(0, 150).Select(i => UIBuild.Sprite($"Sprite {i}", panels[i % 3].Transform, null, "", Vector2.Zero, Vector2.One)).ToList();
        foreach (var s in sprites) s.Depth = random.Next(-4, 5);
        // States the ordering rule independently of the layer's own sort, with int.MinValue
        // putting panels before the other widgets of their panel depth. It reorders the layer's
        // own list, so it can't notice a missing widget; the count of 3 panels + 150 sprites = 153
        // covers that.
        static List<Widget> Expected(UILayer layer) =>
            [.. layer.Widgets.OrderBy(w => w.PanelDepth).ThenBy(w => w is Panel ? int.MinValue : w.Depth).ThenBy(w => w.TreeOrder)];
        var layer = UILayer.For(host.Host);
        host.Frames();
        Assert.Equal(153, layer.Widgets.Count);
        Assert.Equal(Expected(layer), layer.Widgets);

        // Depths were drawn from -4 to 4, so -9 puts this sprite in front of the list for its
        // panel depth, even if another panel shares that depth. Moving a panel to 9 also has to
        // carry all of its sprites to the end.
        sprites[140].Depth = -9;
        panels[0].Depth = 9;
        host.Frames();
        Assert.Equal(Expected(layer), layer.Widgets);
        Assert.Same(sprites[140], layer.Widgets.First(w => w.PanelDepth == sprites[140].PanelDepth && w is not Panel));
    }

    [Fact]
    public void Destroyed_widgets_and_groups_leave_the_layout_and_a_widget_in_the_same_place_takes_theirs()
    {
        using var host = new TestHost();
        var panel = UIBuild.Panel("Hud");
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var first = UIBuild.Sprite("First", panel.Transform, null, "", new Vector2(10, 0), new Vector2(40, 20));
        // A second widget on the same object as "First". When that component is destroyed, the
        // object and its child remain, and this one becomes the widget that "Inner" is placed in.
        var frame = first.SceneObject.AddComponent<Sprite>();
        frame.Size = new Vector2(200, 100);
        var inner = UIBuild.Sprite("Inner", first.Transform, null, "", Vector2.Zero, new Vector2(10, 10));
        var layer = UILayer.For(host.Host);
        host.Frames();
        Assert.Equal(0.5f, inner.FinalAlpha, 4);
        Assert.Equal(first.ScreenRect.PointAt(new Vector2(0.5f, 0.5f)), inner.ScreenRect.PointAt(new Vector2(0.5f, 0.5f)));

        // Only the two components are destroyed here, not their objects. Without the group's 0.5
        // the child's alpha goes back to 1, and its centre must match that of the remaining frame.
        SceneObject.DestroyImmediate(first);
        SceneObject.DestroyImmediate(group);
        host.Frames();
        Assert.Equal(1f, inner.FinalAlpha, 4);
        Assert.Equal(frame.ScreenRect.PointAt(new Vector2(0.5f, 0.5f)), inner.ScreenRect.PointAt(new Vector2(0.5f, 0.5f)));
        Assert.DoesNotContain(first, layer.Widgets);

        // Same depths, same tree places: the draw order is the one found before, but its widgets are the new ones.
        SceneObject.DestroyImmediate(inner.SceneObject);
        var newer = UIBuild.Sprite("Newer", first.Transform, null, "", Vector2.Zero, new Vector2(10, 10));
        host.Frames();
        Assert.Equal<Widget>([panel, frame, newer], layer.Widgets);
    }

    [Fact]
    public void A_widget_added_below_objects_that_had_none_is_laid_out_and_caught_by_taps()
    {
        using var host = new TestHost();
        var building = new SceneObject("Building");
        var roof = new SceneObject("Roof", building.Transform);
        // This frame runs while the branch holds no widgets, so the layer has already seen
        // "Building" and "Roof" as empty. The later move must make it look there again.
        host.Frames();
        Assert.Empty(UILayer.For(host.Host).Widgets);

        var sign = new SceneObject("Sign");
        var picture = UIBuild.Sprite("Picture", sign.Transform, null, "", new Vector2(100, 50), new Vector2(40, 20));
        picture.ReceivesTouches = true;
        host.Frames();
        // The sign keeps its local placement under the roof, and these parents have not been
        // moved, so the picture stays centred on (100, 50), the point asked for below.
        sign.Transform.SetParent(roof.Transform, keepWorldPlacement: false);
        host.Frames();

        Assert.Same(picture, Assert.Single(UILayer.For(host.Host).Widgets));
        Assert.Equal(picture.SceneObject, EventCamera.Current.ObjectAt(new Vector2(100, 50)));
        // Switching off the topmost object must take out a widget two levels further down,
        // although the widget itself was not changed.
        building.SetActive(false);
        host.Frames();
        Assert.Empty(UILayer.For(host.Host).Widgets);
    }

    [Fact]
    public void Labels_measure_wrap_and_align_text_without_a_window()
    {
        using var host = new TestHost();
        var font = Font.Default;
        var word = font.MeasureWidth("Harness", 32);
        Assert.InRange(word, 100f, 160f);
        // Width grows in proportion to the size, so the word at 32 is twice as wide as at 16.
        Assert.Equal(2 * font.MeasureWidth("Harness", 16), word, 2);
        Assert.True(font.HasGlyph('ñ'));

        // The box is 2.5 times the width of "Harness", too narrow for the whole sentence, so it
        // has to wrap. Sizing it from the measured word keeps this true if the font's widths
        // change.
        var label = UIBuild.Label("Message", null, "Inspect the harness before every use", new Vector2(200, 100), new Vector2(word * 2.5f, 200), 32);
        label.Alignment = TextAlignment.Right;
        host.Backend.DrawsOverlay = true;
        host.Frames();
        Assert.True(label.Lines.Count >= 2);
        Assert.All(label.Lines, l => Assert.True(font.MeasureWidth(l, 32) <= label.Width));
        // Joining the lines with single spaces must give back the text, so wrapping may swallow
        // the space at a break but no word.
        Assert.Equal(string.Join(" ", label.Lines), label.Text);

        var drawn = host.Backend.LastFrame!.Overlay.Commands.OfType<OverlayTextLine>().ToList();
        Assert.Equal(label.Lines.Count, drawn.Count);
        // For right alignment each line starts at a different x, so the check adds the line's own
        // width to its start and expects the label's right edge.
        Assert.All(drawn, d => Assert.Equal(label.ScreenRect.Right, d.Position.X + font.MeasureWidth(d.Text, 32), 2));
    }

    [Fact]
    public void A_filled_sprite_draws_only_its_share_of_the_sheet_picture()
    {
        using var host = new TestHost();
        var sheet = new SpriteSheet(Texture.Solid(64, 32, Color.White, "sheet"));
        // The picture covers the full width of the 64 by 32 sheet but half its height, which gives
        // the 0.5 in the UV rectangles below.
        sheet.Add("bar", new ScreenRect(0, 0, 64, 16));
        var sprite = UIBuild.Sprite("Bar", null, sheet, "bar", new Vector2(100, 100), new Vector2(200, 20));
        sprite.Pivot = Vector2.Zero;
        sprite.FillAmount = 0.25f;
        host.Backend.DrawsOverlay = true;
        host.Frames();

        var quad = Assert.Single(host.Backend.LastFrame!.Overlay.Commands.OfType<OverlayImage>());
        Assert.Same(sheet.Texture, quad.Texture);
        // A fill of 0.25 cuts the destination and the UV width alike: 200 * 0.25 = 50 and 1 * 0.25
        // = 0.25. Cutting just one of them would stretch the picture or squeeze it.
        Assert.Equal(new ScreenRect(100, 100, 50, 20), quad.Destination);
        Assert.Equal(new ScreenRect(0, 0, 0.25f, 0.5f), quad.Uv);

        sprite.FillAmount = 1f;
        // The pivot is at the left edge, so a scale of -1 flips the sprite around x 100 and it
        // covers -100 to 100. The destination keeps a positive width, and the flip is carried by
        // the negative UV width.
        sprite.Transform.LocalScale = new Vector3(-1, 1, 1);
        host.Frames();
        var mirrored = Assert.Single(host.Backend.LastFrame!.Overlay.Commands.OfType<OverlayImage>());
        Assert.Equal(new ScreenRect(-100, 100, 200, 20), mirrored.Destination);
        Assert.Equal(new ScreenRect(0, 0, -1f, 0.5f), mirrored.Uv);
    }

    [Fact]
    public void A_grid_lays_out_its_active_children_in_order_and_shuffles_them_reproducibly()
    {
        static List<string> ShuffledOrder(ulong seed)
        {
            // The seed goes into the host, and a new host is made per call, so equal seeds must
            // give equal orders. The names are copied by ToList before the host is disposed on
            // return.
            using var host = new TestHost(seed);
            var grid = UIBuild.Object("Options", null, Vector2.Zero).AddComponent<Grid>();
            grid.CellWidth = 100;
            grid.CellHeight = 50;
            grid.MaxPerLine = 2;
            for (var i = 0; i < 5; i++) UIBuild.Object("Option" + i, grid.Transform, Vector2.Zero);
            grid.Transform.GetChild(1).SceneObject.SetActive(false);
            grid.Reposition();
            // The inactive "Option1" takes no cell. "Option0" and "Option2" fill the first line of
            // two, so "Option3" opens the second line at y 50 and "Option4" stands beside it at x
            // 100.
            Assert.Equal(new Vector3(0, 50, 0), grid.Transform.Find("Option3")!.LocalPosition);
            Assert.Equal(new Vector3(100, 50, 0), grid.Transform.Find("Option4")!.LocalPosition);

            grid.Shuffle();
            return grid.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        }

        var first = ShuffledOrder(7);
        Assert.Equal(first, ShuffledOrder(7));
        // Five different names show that shuffling neither loses nor doubles a child, the inactive
        // one included.
        Assert.Equal(5, first.Distinct().Count());
    }
}

public sealed class SpriteSheetPackerTests
{
    [Fact]
    public void Packed_pictures_keep_their_pixels_under_their_names_with_a_copied_border()
    {
        var tick = Texture.Solid(20, 10, Color.Green, "tick");
        var cross = Texture.Solid(8, 30, Color.Red, "cross");
        // One blue corner in a red picture lets the checks tell the true corner, and the border
        // copied from it, from any other pixel.
        cross.SetPixel(0, 0, Color.Blue);
        // The limit of 16 is less than the 20 pixels of "tick", yet the width check below expects
        // that picture uncut, so the sheet must grow past the limit.
        var sheet = SpriteSheetPacker.Pack("icons", new Dictionary<string, Texture> { ["tick"] = tick, ["cross"] = cross }, maxWidth: 16);

        foreach (var (name, picture) in new[] { ("tick", tick), ("cross", cross) })
        {
            var uv = sheet.UvOf(name)!.Value;
            var x0 = (int)MathF.Round(uv.X * sheet.Texture.Width);
            var y0 = (int)MathF.Round(uv.Y * sheet.Texture.Height);
            Assert.Equal(picture.Width, (int)MathF.Round(uv.Width * sheet.Texture.Width));
            Assert.Equal(picture.GetPixel(0, 0), sheet.Texture.GetPixel(x0, y0));
            // The border is checked diagonally, one pixel outside the first corner and one past
            // the last, where each must repeat the nearest corner pixel.
            Assert.Equal(picture.GetPixel(0, 0), sheet.Texture.GetPixel(x0 - 1, y0 - 1));
            Assert.Equal(picture.GetPixel(picture.Width - 1, picture.Height - 1), sheet.Texture.GetPixel(x0 + picture.Width, y0 + picture.Height));
        }
        Assert.True(sheet.Texture.Version > 0);
    }
}

/*
 * Turns the state of a Test component into rows of buttons and passes each click back to it.
 * Rebuild reads that state, removes the old children and creates new ones, so no item is updated
 * in place. It runs on construction, whenever Test raises Changed, and after a click in the camera
 * toolbar. Button and Label place items at a shared cursor that Row moves down, so the order of
 * calls in Rebuild is the layout.
 */
using Raylib_cs;

using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Avatar;

/// <summary>
/// The buttons of the avatar test panel, laid out row after row in an area at (10, 10) of 1000 by
/// 500: the two character buttons, and once a character exists the rotation row, the outfit series
/// row and one button per clip, then the raw trigger buttons and the camera rows when those are
/// set. Labels are fixed Chinese texts. Rebuilt whenever the panel's state changes.
/// </summary>
public sealed class TestPanel : UiComponent
{
    private const float RowHeight = 30;
    private const float Gap = 4;
    private readonly Test _test;
    /// <summary>
    /// Cursor for the next item, relative to the panel: an item of width 130 moves it from 0 to
    /// 134, and Row sets it back to 0.
    /// </summary>
    private float _x;
    private float _y;

    public TestPanel(Test test)
    {
        ArgumentNullException.ThrowIfNull(test);
        _test = test;
        Name = "AvatarTestPanel";
        SetXY(10, 10);
        SetSize(1000, 500);
        // Changed fires only when a sex is chosen. Setting testAnimator or cameraLine raises
        // nothing, so set them before this constructor runs or call Rebuild afterwards.
        test.Changed += Rebuild;
        Rebuild();
    }

    public void Rebuild()
    {
        RemoveChildren(true);
        _x = 0;
        _y = 0;
        Button("男角色初始化", 130, _test.InitBoy);
        Row();
        Button("女角色初始化", 130, _test.InitGirl);
        Row();
        // The sex starts as None, which hides these rows until InitBoy or InitGirl sets it and
        // raises Changed.
        if (_test.sexType is Pack.EnumSexType.Boy or Pack.EnumSexType.Girl)
        {
            Button("<", _test.buttonWidth, () => _test.Rotate(true));
            Label("旋转", _test.typeWidth);
            Button(">", _test.buttonWidth, () => _test.Rotate(false));
            Row();
            Label("套装选择", 130);
            Row();
            Button("<", _test.buttonWidth, () => _test.StepSeries(true));
            Label(_test.sexType == Pack.EnumSexType.Boy ? "男套装" : "女套装", _test.typeWidth);
            Button(">", _test.buttonWidth, () => _test.StepSeries(false));
            Row();
            foreach (var clip in Enum.GetValues<EnumModelClipType>())
            {
                Button(clip.ToString(), 100, () => _test.PlayClip(clip));
            }

            Row();
        }

        if (_test.testAnimator is not null)
        {
            foreach (var clip in Enum.GetValues<EnumModelClipType>())
            {
                Button(clip.ToString(), 100, () => _test.SetRawTrigger(clip));
            }

            Row();
        }

        if (_test.cameraLine is not null)
        {
            var types = Enum.GetValues<EnumCameraLineType>();
            foreach (var type in types)
            {
                // Must stay the enum's numeric value, not a position in the row, because
                // InitCamera casts selectedToolbar back to EnumCameraLineType.
                var index = (int)type;
                // The four views share 400 units, so each button is 100 wide before gaps.
                Button(type.ToString(), 400f / types.Length, () =>
                {
                    _test.selectedToolbar = index;
                    // Setting selectedToolbar raises no event, so the highlight moves only through
                    // this call.
                    Rebuild();
                }, _test.selectedToolbar == index);
            }

            Row();
            Button("初始化", 100, _test.InitCamera);
            Row();
            foreach (var type in types)
            {
                Button(type.ToString(), 100, () => _test.PlayCamera(type));
            }

            Row();
        }
    }

    /// <summary>
    /// Unsubscribes first: the event would otherwise keep this panel referenced and rebuild it
    /// after disposal.
    /// </summary>
    public override void Dispose()
    {
        _test.Changed -= Rebuild;
        base.Dispose();
    }

    private void Row()
    {
        _x = 0;
        _y += RowHeight + Gap;
    }

    private void Button(string text, float width, Action click, bool selected = false)
    {
        var button = new UiComponent { Name = text, Opaque = true };
        button.SetXY(_x, _y);
        button.SetSize(width, RowHeight);
        var back = new UiGraph { Touchable = false };
        back.SetSize(width, RowHeight);
        back.DrawRoundRect(5, 1, new Color(20, 24, 32, 255), selected ? new Color(90, 140, 220, 235) : new Color(60, 66, 80, 220));
        button.AddChild(back);
        button.AddChild(MakeText(text, width));
        button.Click += _ => click();
        AddChild(button);
        _x += width + Gap;
    }

    /// <summary>
    /// Unlike Button, adds the box and its text straight to the panel, so both need the cursor
    /// position.
    /// </summary>
    private void Label(string text, float width)
    {
        var box = new UiGraph { Touchable = false };
        box.SetXY(_x, _y);
        box.SetSize(width, RowHeight);
        box.DrawRect(1, new Color(20, 24, 32, 255), new Color(30, 34, 44, 200));
        AddChild(box);
        var label = MakeText(text, width);
        label.SetXY(_x, _y);
        AddChild(label);
        _x += width + Gap;
    }

    private static UiTextField MakeText(string text, float width)
    {
        var field = new UiTextField
        {
            Text = text,
            FontSize = 16,
            Color = Color.White,
            Align = TextAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            SingleLine = true,
            AutoSize = AutoSizeType.None,
        };
        field.SetSize(width, RowHeight);
        return field;
    }
}

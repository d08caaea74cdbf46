/*
 * Checks typing, deletion, submitting, wrapping and focus of UiTextInput. Setup builds a stage
 * with one input and focuses it with a tap; the tests then send characters and keys through Type.
 * The same InputState is reused for each frame of a test, so BeginFrame must be called before it
 * is filled again.
 */
using Zuva.Engine.Input;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Tests.Support;

namespace Zuva.Gui.Tests.Kinds;

public class TextInputTests
{
    private const int Backspace = 259;
    private const int Enter = 257;

    private static (UiStage Stage, UiTextInput Input, InputState Frame) Setup(bool singleLine = true, int maxLength = 0)
    {
        UiStage stage = TestStage.Create();
        var input = new UiTextInput { SingleLine = singleLine, MaxLength = maxLength, FontSize = 16, PromptText = "昵称" };
        input.SetSize(200, 30);
        stage.AddChild(input);
        // Press and release fall in one frame at (10, 10), inside the 200x30 input. That tap is
        // what gives it focus.
        var frame = new InputState { WindowWidth = 1136, WindowHeight = 640, Pointer = new System.Numerics.Vector2(10, 10), PointerPressed = true, PointerReleased = true };
        stage.ProcessInput(frame);
        return (stage, input, frame);
    }

    private static void Type(UiStage stage, InputState frame, string text, params int[] keys)
    {
        // Clears the previous frame's input; otherwise the text typed before would be sent again
        // together with the next key.
        frame.BeginFrame();
        for (int i = 0; i < text.Length; i++)
        {
            // A surrogate pair is sent as one code point. Its second half must then be skipped,
            // because ConvertToUtf32 throws when it starts on a low surrogate.
            frame.AddCharTyped(char.ConvertToUtf32(text, i));
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
        }

        foreach (int k in keys)
        {
            frame.AddKeyPressed(k);
        }

        stage.ProcessInput(frame);
    }

    [Theory]
    [InlineData("张三", 0, "张三")]
    [InlineData("玩家Player1", 0, "玩家Player1")]
    [InlineData("一二三四五六七", 5, "一二三四五")]
    [InlineData("a😀b", 2, "ab")]
    [InlineData("a😀b", 3, "a😀")]
    [InlineData("tab\there", 0, "tabhere")]
    public void Typed_characters_arrive_whole_and_stop_at_the_maximum_length(string typed, int max, string expected)
    {
        var (stage, input, frame) = Setup(maxLength: max);
        Assert.True(input.Focused);
        int changes = 0;
        input.Changed += _ => changes++;
        Type(stage, frame, typed);
        // The limit counts UTF-16 units and never splits a character. In "a😀b" with limit 2 the
        // emoji needs two units and is dropped, but b still fits, giving "ab"; with limit 3 the
        // emoji fills the rest. The tab is dropped.
        Assert.Equal(expected, input.Text);
        Assert.True(changes > 0);
    }

    [Fact]
    public void Backspace_removes_whole_characters_and_enter_submits_a_single_line()
    {
        var (stage, input, frame) = Setup();
        int submits = 0;
        input.Submit += _ => submits++;
        Type(stage, frame, "ab😀");
        // One backspace removes both halves of the emoji.
        Type(stage, frame, "", Backspace);
        Assert.Equal("ab", input.Text);
        // In a single line, enter submits and adds no line feed to the text.
        Type(stage, frame, "", Enter);
        Assert.Equal(1, submits);
        Assert.Equal("ab", input.Text);
    }

    [Fact]
    public void Multi_line_inputs_take_line_feeds_and_wrap()
    {
        var (stage, input, frame) = Setup(singleLine: false);
        Type(stage, frame, "第一行");
        Type(stage, frame, "", Enter);
        Type(stage, frame, "第二行");
        Assert.Equal("第一行\n第二行", input.Text);
        Assert.Equal(2, input.LineCount);
    }

    [Fact]
    public void Typing_goes_only_to_the_focused_input_and_a_tap_elsewhere_blurs_it()
    {
        var (stage, input, frame) = Setup();
        frame.BeginFrame();
        // This point is outside the input, so the tap takes the focus away.
        frame.Pointer = new System.Numerics.Vector2(600, 600);
        frame.PointerPressed = frame.PointerReleased = true;
        stage.ProcessInput(frame);
        Assert.False(input.Focused);
        Type(stage, frame, "x");
        Assert.Equal("", input.Text);

        input.Editable = false;
        // Even when focus is set by code, an input that is not editable must ignore typing.
        stage.SetFocus(input);
        Type(stage, frame, "y");
        Assert.Equal("", input.Text);
    }
}

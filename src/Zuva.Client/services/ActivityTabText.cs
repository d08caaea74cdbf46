using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Protocol;

namespace Zuva.Client.Services;

/// <summary>
/// A notice page: the game or version notice as the server wrote it, in a scrolling view. Rich-text replies of other
/// kinds (an earlier page's late reply, the race rules) are not its own and leave it as it is; its links lead nowhere.
/// </summary>
public sealed class ActivityTabText : UiComponent
{
    private readonly Subscriptions _subscriptions = new();

    [Child("viewText")]
    private UiComponent? ViewText { get; set; }

    [Child("viewText/labelText")]
    private UiRichTextField? LabelText { get; set; }

    /// <summary>The notice this page asked for.</summary>
    public EnumContentType Type { get; private set; }

    public string NoticeText => LabelText?.Text ?? "";

    /// <summary>How far the notice's view can scroll.</summary>
    public float ScrollRange => ViewText?.ScrollPane?.MaxPosition ?? 0;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        _subscriptions.OnReply<RichTextResp>(ActionType.RichText, OnText);
    }

    public void Init(EnumContentType type)
    {
        Type = type;
        SetXY(0, 0);
        Visible = true;
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendRichText(type);
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        base.Dispose();
    }

    private void OnText(int code, RichTextResp? resp)
    {
        // Every rich-text reply reaches every listener: only the notice this page asked for is its own.
        if (code == 0 && resp is not null && resp.Type != (int)Type)
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        if (LabelText is not null)
        {
            LabelText.Text = resp.Text;

            // The view scrolls over the whole notice, from its top.
            LabelText.EnsureLayout();
            ViewText?.ScrollPane?.SetContentSize(LabelText.Y + LabelText.Height);
            ViewText?.ScrollPane?.ScrollTop();
        }
    }
}

namespace Zuva.Client.Core;

public partial class WinConfirmBox
{
    /// <summary>
    /// What a confirm box shows: the message, the image names of the OK and Cancel buttons (empty
    /// for the defaults) and the actions; which actions are present decides the buttons shown.
    /// </summary>
    public sealed class ParamData
    {
        public ParamData(string text, string textEnter, Action<bool>? actionEnter, string textCancel, Action<bool>? actionCancel, Action<bool>? actionClose)
        {
            Text = text;
            TextEnter = textEnter;
            ActionEnter = actionEnter;
            TextCancel = textCancel;
            ActionCancel = actionCancel;
            ActionClose = actionClose;
        }

        public string Text { get; }

        public string TextEnter { get; }

        public Action<bool>? ActionEnter { get; }

        public string TextCancel { get; }

        public Action<bool>? ActionCancel { get; }

        public Action<bool>? ActionClose { get; }
    }
}

namespace Zuva.DevServer.Actions;

/// <summary>The server's answer to one action number. Actions derive from <see cref="ActionHandler{TRequest}"/>.</summary>
public interface IActionHandler
{
    int Action { get; }

    /// <summary>Runs the action; a body that does not decode raises and is answered with the server's unpack error.</summary>
    ActionReply Handle(ActionContext context);
}

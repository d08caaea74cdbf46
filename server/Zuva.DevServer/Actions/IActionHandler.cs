namespace Zuva.DevServer.Actions;

/// <summary>The server's answer to one action number. Actions derive from <see cref="ActionHandler{TRequest}"/>.</summary>
public interface IActionHandler
{
    int Action { get; }

    /// <summary>
    /// True for an action that learns its player from a token in the body (the logins, identified account-service
    /// requests) and checks the head's user id against that token's owner itself; for every other action the dispatcher
    /// refuses a head user id other than 0 or the connection's player.
    /// </summary>
    bool ChecksHeadUser => false;

    /// <summary>Runs the action; a body that does not decode raises and is answered with the server's unpack error.</summary>
    ActionReply Handle(ActionContext context);
}

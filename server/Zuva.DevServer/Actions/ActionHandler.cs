using Google.Protobuf;

namespace Zuva.DevServer.Actions;

/// <summary>
/// An action whose request body is a TRequest, decoded once before the action runs; a body that does not decode is
/// answered with the server's unpack error and the action never sees it. Actions without a body take <c>Empty</c>.
/// </summary>
public abstract class ActionHandler<TRequest> : IActionHandler
    where TRequest : IMessage<TRequest>, new()
{
    public abstract int Action { get; }

    /// <inheritdoc/>
    public virtual bool ChecksHeadUser => false;

    ActionReply IActionHandler.Handle(ActionContext context) => Handle(context, context.Read<TRequest>());

    /// <summary>Runs the action under the server gate; pushes go to <see cref="ActionContext.Pushes"/>.</summary>
    protected abstract ActionReply Handle(ActionContext context, TRequest request);
}

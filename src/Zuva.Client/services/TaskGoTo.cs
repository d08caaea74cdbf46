using Zuva.Client.Lobby;

namespace Zuva.Client.Services;

/// <summary>Where a task's go button leads: a lobby view and its tab, the private-room window, the own profile's tab, or nowhere.</summary>
public readonly record struct TaskGoTo(TaskGoToKind Kind, UIMainEffectCtrlType View = UIMainEffectCtrlType.Main, int Tab = -1, string Data = "");

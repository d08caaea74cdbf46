/*
 * Carries one show or hide request through the WinMgr queue; its properties have no setters, so a
 * retry can queue the same object again unchanged.
 */
namespace Zuva.Client.Core;

public sealed partial class WinMgr
{
    /// <summary>One queued window command.</summary>
    public sealed class CommandData
    {
        public CommandData(CommandType cmdType, Type className, object? param, bool anim, Action<WinBase>? finish)
        {
            this.cmdType = cmdType;
            this.className = className;
            this.param = param;
            this.anim = anim;
            this.finish = finish;
        }

        public CommandType cmdType { get; }

        public Type className { get; }

        public object? param { get; }

        /// <summary>Carried, never used.</summary>
        public bool anim { get; }

        /// <summary>
        /// Run only for a show, since ExecuteHide receives just the class.
        /// </summary>
        public Action<WinBase>? finish { get; }
    }
}

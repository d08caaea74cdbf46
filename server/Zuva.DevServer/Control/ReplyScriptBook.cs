namespace Zuva.DevServer.Control;

/// <summary>The scripted replies waiting for their actions; each request takes the first script that fits it.</summary>
public sealed class ReplyScriptBook
{
    private readonly Lock _lock = new();
    private readonly List<(ReplyScript Script, int Left)> _slots = [];

    public void Add(ReplyScript script)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(script.Times, 1);
        lock (_lock)
        {
            _slots.Add((script, script.Times));
        }
    }

    /// <summary>Takes one use of the first script for the action on the channel, or null when none waits.</summary>
    public ReplyScript? Take(string channel, int action)
    {
        lock (_lock)
        {
            for (int i = 0; i < _slots.Count; i++)
            {
                (ReplyScript script, int left) = _slots[i];
                if (script.Action != action || !script.AppliesTo(channel))
                {
                    continue;
                }

                if (left == 1)
                {
                    _slots.RemoveAt(i);
                }
                else
                {
                    _slots[i] = (script, left - 1);
                }

                return script;
            }

            return null;
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _slots.Clear();
        }
    }
}

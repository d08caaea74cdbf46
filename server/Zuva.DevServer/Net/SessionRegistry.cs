using System.Collections.Concurrent;

namespace Zuva.DevServer.Net;

/// <summary>The open game-server connections, and which player each belongs to.</summary>
public sealed class SessionRegistry
{
    private readonly ConcurrentDictionary<int, GameSession> _sessions = new();
    private readonly Lock _bindLock = new();
    private int _nextId;

    public int NextId() => Interlocked.Increment(ref _nextId);

    public void Add(GameSession session) => _sessions[session.Id] = session;

    public void Remove(GameSession session) => _sessions.TryRemove(session.Id, out _);

    public IReadOnlyList<GameSession> All() => [.. _sessions.Values.OrderBy(s => s.Id)];

    /// <summary>The connections of the player; usually one.</summary>
    public IReadOnlyList<GameSession> ForUser(int userId) => [.. _sessions.Values.Where(s => s.UserId == userId).OrderBy(s => s.Id)];

    /// <summary>
    /// Makes session the player's connection and returns the connections that belonged to the player before,
    /// now unbound; they are to be told that the player logged in elsewhere.
    /// </summary>
    public IReadOnlyList<GameSession> Bind(GameSession session, int userId)
    {
        lock (_bindLock)
        {
            var previous = _sessions.Values.Where(s => s != session && s.UserId == userId).ToList();
            foreach (GameSession old in previous)
            {
                old.Unbind(userId);
            }

            session.Bind(userId);
            return previous;
        }
    }
}

/*
 * Encodes valid seed packets from the action catalogue, then passes random bytes or mutated seeds
 * to both sides of Decoders and collects the exceptions that escape. One seeded Random drives the
 * filler, the mutator and the loop, so an added or moved draw changes the packets after it. The
 * loop shares current and caseStarted with a watchdog thread, which ends the process with code 2
 * when a case runs past hangLimit; otherwise the exit code is 1 with faults and 0 without.
 */
using System.Diagnostics;
using System.Globalization;

using Google.Protobuf;

using Pack;

using Zuva.Protocol;
using Zuva.ProtocolFuzz;

// Usage: Zuva.ProtocolFuzz [cases] [seed]
// Sends random and mutated packets through the client's and the server's packet readers. Exit 0
// when no exception escaped and no case hung; the figures go to standard output.
int cases = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200_000;
int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20261227;
TimeSpan hangLimit = TimeSpan.FromSeconds(10);

var random = new Random(seed);
var filler = new MessageFiller(random);
var mutator = new Mutator(random);
ProtoMgr.instance.Init(ProtoMgr.BuiltInMap());

// Seeds: every action's reply and request, three times each with random field values.
var seeds = new List<byte[]>();
foreach (ActionInfo action in ActionCatalogue.All)
{
    for (int i = 0; i < 3; i++)
    {
        int msgId = random.Next(1, 1000);
        if (action.Reply is { } reply)
        {
            seeds.Add(PacketCodec.EncodeResponse(msgId, action.Id, random.Next(3) == 0 ? random.Next(100, 300) : 0, filler.Fill(reply), "2026-12-27 18:00:00"));
        }

        var head = new Pack.MessagePack { MsgId = msgId, ActionId = action.Id, UserId = random.Next(100_000), SessionId = "s" + i };
        seeds.Add(PacketCodec.Encode(head, action.Request is { } request ? filler.Fill(request) : null));
    }
}

var decoders = new Decoders();
var faults = new List<string>();
// Timestamp of the running case; 0 tells the watchdog that none is running.
long caseStarted = 0;
byte[] current = [];
var watchdog = new Thread(() =>
{
    while (true)
    {
        Thread.Sleep(500);
        long started = Volatile.Read(ref caseStarted);
        if (started != 0 && Stopwatch.GetElapsedTime(started) > hangLimit)
        {
            Console.WriteLine("HANG on " + Convert.ToHexString(current));
            Environment.Exit(2);
        }
    }
})
{ IsBackground = true };
watchdog.Start();

long slowest = 0;
long total = Stopwatch.GetTimestamp();
for (int i = 0; i < cases; i++)
{
    byte[] bytes;
    // Every fourth case is pure noise of 0 to 95 bytes; the others are mutated seeds.
    if (i % 4 == 0)
    {
        bytes = new byte[random.Next(0, 96)];
        random.NextBytes(bytes);
        if (bytes.Length >= 4 && random.Next(2) == 0)
        {
            // A plausible head length, so that random heads are read at all.
            bytes[0] = (byte)random.Next(0, Math.Min(bytes.Length - 3, 40));
            // Clears the upper bytes of the little-endian length. With 10 bytes in all, the first
            // is 0 to 6, which fits the 6 bytes that follow the length.
            bytes[1] = bytes[2] = bytes[3] = 0;
        }
    }
    else
    {
        bytes = mutator.Mutate(seeds[random.Next(seeds.Count)], seeds[random.Next(seeds.Count)]);
    }

    // Set before the volatile write of caseStarted, so a watchdog that sees this start time does
    // not report an older packet.
    current = bytes;
    long start = Stopwatch.GetTimestamp();
    Volatile.Write(ref caseStarted, start);
    foreach ((string side, Action<byte[]> decode) in new (string, Action<byte[]>)[] { ("client", decoders.Client), ("server", decoders.Server) })
    {
        // Caught per side, so a fault in the client's reader still lets the server's reader see
        // the packet.
        try
        {
            decode(bytes);
        }
        catch (Exception e)
        {
            faults.Add($"{side} case {i}: {e.GetType().Name}: {e.Message} on {Convert.ToHexString(bytes)}");
        }
    }

    slowest = Math.Max(slowest, Stopwatch.GetTimestamp() - start);
}

// Stops the hang check before the report is printed.
Volatile.Write(ref caseStarted, 0);
TimeSpan elapsed = Stopwatch.GetElapsedTime(total);
Console.WriteLine(FormattableString.Invariant($"{cases} packets ({seeds.Count} seeds, seed {seed}) in {elapsed.TotalSeconds:F1} s; slowest case {slowest * 1000.0 / Stopwatch.Frequency:F2} ms"));
Console.WriteLine(FormattableString.Invariant($"client: {decoders.ClientPackages} packages taken over, {decoders.ClientBodies} bodies decoded; server: {decoders.ServerRequests} requests read, {decoders.ServerBodies} bodies decoded"));
Console.WriteLine(FormattableString.Invariant($"{faults.Count} exceptions escaped"));
foreach (string fault in faults.Take(10))
{
    Console.WriteLine(fault);
}

return faults.Count == 0 ? 0 : 1;

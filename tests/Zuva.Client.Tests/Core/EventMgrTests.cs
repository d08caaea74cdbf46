/*
 * Pins the delivery contract of EventMgr: posts are queued and handed out on the main thread by
 * the next update, in order, to listeners in the order they were added. The table cases run small
 * scripts on a BusProbe, which records what each named listener heard. The remaining tests use a
 * bare EventMgr to check the context's fields, posting from several threads during delivery, and
 * the absence of allocations once warmed up.
 */
using Zuva.Client.Core;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Core;

public sealed class EventMgrTests
{
    private const string K = "3002";

    /// <summary>
    /// Each case is a name, a script and the expected record. An entry reads
    /// step:listener:key:data, so 2:A:3002:1 would mean that in the second step A heard data 1
    /// under key 3002. Steps count even when nothing is delivered: the case of the unheard event
    /// first records in step 3.
    /// </summary>
    public static TheoryData<string, Action<BusProbe>, string> DeliveryCases => new()
    {
        {
            "posts wait for the next step and keep their order",
            p => { p.Add(K, "A"); p.Post(K, 1); p.Post(K, 2); p.Step(); },
            "1:A:3002:1 1:A:3002:2"
        },
        {
            "listeners hear in the order they were added",
            p => { p.Add(K, "A"); p.Add(K, "B"); p.Post(K, 1); p.Step(); },
            "1:A:3002:1 1:B:3002:1"
        },
        {
            "a listener's own post is delivered one frame later",
            p =>
            {
                p.Add(K, "A");
                // The condition keeps A from posting again when it hears 2.
                p.Then("A", c => { if (c.data is 1) { p.Post(K, 2); } });
                p.Post(K, 1);
                p.Step();
                p.Step();
            },
            "1:A:3002:1 2:A:3002:2"
        },
        {
            "a post from another thread during the step waits for the next step",
            p =>
            {
                p.Add(K, "A");
                p.Then("A", c =>
                {
                    if (c.data is 1)
                    {
                        var t = new Thread(() => p.Post(K, 2));
                        t.Start();
                        // Joining inside the listener makes sure that the post lands while the
                        // step is still delivering.
                        t.Join();
                    }
                });
                p.Post(K, 1);
                p.Step();
                p.Step();
            },
            "1:A:3002:1 2:A:3002:2"
        },
        {
            "the same listener added twice hears once",
            p => { p.Add(K, "A"); p.Add(K, "A"); p.Post(K, 1); p.Step(); },
            "1:A:3002:1"
        },
        {
            "adding a listener again moves it behind those added in between",
            p => { p.Add(K, "A"); p.Add(K, "B"); p.Add(K, "A"); p.Post(K, 1); p.Step(); },
            "1:B:3002:1 1:A:3002:1"
        },
        {
            "a listener that removes itself has heard the event in hand, not the later ones",
            p =>
            {
                p.Add(K, "A");
                p.Add(K, "B");
                // Removal takes effect from the next event: event 1 still reaches A and then B,
                // event 2 only B.
                p.Then("A", _ => p.Remove(K, "A"));
                p.Post(K, 1);
                p.Post(K, 2);
                p.Step();
            },
            "1:A:3002:1 1:B:3002:1 1:B:3002:2"
        },
        {
            "a listener removed by an earlier one still hears the event in hand",
            p =>
            {
                p.Add(K, "A");
                p.Add(K, "B");
                // The listeners of an event are settled when its delivery begins, so B still hears
                // event 1 although A has just removed it.
                p.Then("A", _ => p.Remove(K, "B"));
                p.Post(K, 1);
                p.Post(K, 2);
                p.Step();
            },
            "1:A:3002:1 1:B:3002:1 1:A:3002:2"
        },
        {
            "a listener added during delivery hears later events of the same step only",
            p =>
            {
                p.Add(K, "A");
                // A adds B on both events. B misses event 1, whose listeners were already settled,
                // and hears event 2 once because adding it again makes no second entry.
                p.Then("A", _ => p.Add(K, "B"));
                p.Post(K, 1);
                p.Post(K, 2);
                p.Step();
            },
            "1:A:3002:1 1:A:3002:2 1:B:3002:2"
        },
        {
            "keys are exact strings: a leading zero or another case is another key",
            p =>
            {
                p.Add("1000", "A");
                p.Add("LangChanged", "B");
                // This post and the one after it match no listener and are dropped, so only the
                // last two appear in the record.
                p.Post("01000", "x");
                p.Post("langchanged", "y");
                p.Post("1000", "z");
                p.Post("LangChanged", "w");
                p.Step();
            },
            "1:A:1000:z 1:B:LangChanged:w"
        },
        {
            "an event nobody hears is dropped, not kept for a later listener",
            p => { p.Post(K, 1); p.Step(); p.Add(K, "A"); p.Step(); p.Post(K, 2); p.Step(); },
            "3:A:3002:2"
        },
        {
            "removing an unknown listener or from an unknown key does nothing",
            p => { p.Remove("nokey", "A"); p.Add(K, "B"); p.Remove(K, "A"); p.Post(K, 1); p.Step(); },
            "1:B:3002:1"
        },
        {
            "a removed listener hears nothing more",
            p => { p.Add(K, "A"); p.Add(K, "B"); p.Remove(K, "A"); p.Post(K, 1); p.Step(); },
            "1:B:3002:1"
        },
    };

    [Theory]
    [MemberData(nameof(DeliveryCases))]
    public void Delivery_follows_the_ordering_and_frame_rules(string name, Action<BusProbe> script, string expected)
    {
        var probe = new BusProbe();
        script(probe);
        // The case name goes into the message with both records, so a failure can be read without
        // looking up the row.
        Assert.True(expected == probe.Joined, $"{name}: expected [{expected}] got [{probe.Joined}]");
    }

    [Fact]
    public void Context_carries_key_data_and_initiator_which_defaults_to_the_bus()
    {
        var bus = new EventMgr();
        var poster = new object();
        var seen = new List<(string Type, object? Data, object Initiator, EventMgr Sender)>();
        bus.AddEventListener("k", c => seen.Add((c.type, c.data, c.initiator, c.sender)));

        bus.DispatchEvent("k", 7, poster);
        // With the short form the data is null and the bus itself stands in as initiator.
        bus.DispatchEvent("k");
        bus.OnUpdate();

        Assert.Equal(2, seen.Count);
        Assert.Equal(("k", (object?)7, poster, bus), seen[0]);
        Assert.Equal(("k", (object?)null, (object)bus, bus), seen[1]);
    }

    /// <summary>
    /// Four threads post 5000 numbered events each while this thread keeps updating. Each payload
    /// names its thread and position, so loss, duplication and reordering can be told apart for
    /// each poster.
    /// </summary>
    [Fact]
    public void Posts_from_worker_threads_while_the_main_thread_delivers_are_neither_lost_nor_duplicated()
    {
        const int threads = 4;
        const int perThread = 5000;
        var bus = new EventMgr();
        var mainThread = Environment.CurrentManagedThreadId;
        var received = new List<(int Thread, int Seq)>();
        var offMainThread = 0;
        bus.AddEventListener("e", c =>
        {
            if (Environment.CurrentManagedThreadId != mainThread)
            {
                offMainThread++;
            }

            received.Add(((ValueTuple<int, int>)c.data!));
        });

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                bus.DispatchEvent("e", (t, i), null);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        while (workers.Any(w => w.IsAlive))
        {
            bus.OnUpdate();
        }

        // A worker may post after the loop's last update and end before the loop checks it again;
        // this update collects such posts.
        bus.OnUpdate();

        Assert.Equal(0, offMainThread);
        Assert.Equal(threads * perThread, received.Count);
        for (var t = 0; t < threads; t++)
        {
            // Only the order within one thread is promised, so each thread's numbers are compared
            // separately and the interleaving is left open.
            var mine = received.Where(r => r.Thread == t).Select(r => r.Seq);
            Assert.Equal(Enumerable.Range(0, perThread), mine);
        }
    }

    [Fact]
    public void Steady_state_post_and_delivery_allocate_nothing()
    {
        var bus = new EventMgr();
        // Boxed once up front, since boxing the number at each post would itself allocate and
        // spoil the measurement.
        var data = (object)42;
        var heard = 0;
        Action<EventContext> listener = _ => heard++;
        bus.AddEventListener("e", listener);
        bus.AddEventListener("e", _ => heard++);
        // Ten warm-up rounds let the queue and other internal storage reach their working size
        // before counting starts.
        for (var i = 0; i < 10; i++)
        {
            bus.DispatchEvent("e", data, this);
            bus.OnUpdate();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            bus.DispatchEvent("e", data, this);
            // A key without listeners must be free of allocation too.
            bus.DispatchEvent("none", data, this);
            bus.OnUpdate();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two listeners heard 10 warm-up and 1000 measured events: 2 × 1010 = 2020. The posts
        // under the other key add nothing.
        Assert.Equal(2020, heard);
    }
}

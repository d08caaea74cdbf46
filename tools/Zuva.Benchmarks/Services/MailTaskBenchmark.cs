using System.Globalization;

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

using Google.Protobuf;

using Pack;

using Zuva.Benchmarks.Login;
using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Services;
using Zuva.Engine.Hosting;
using Zuva.Gui.Lists;
using Zuva.Protocol;
using Zuva.TestSupport;

namespace Zuva.Benchmarks.Services;

/// <summary>
/// The mailbox and the achievements against an in-process development server on the headless host: a mail list reply
/// of 500 mails until its rows are shown (each mail's time read once for the reply), and one frame scrolling 200
/// achievements whose rows carry their reward cells. The baseline is an idle frame of the lobby with the task window open.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 2)]
public class MailTaskBenchmark
{
    private TestDevServer _server = null!;
    private LoginBenchClient _client = null!;
    private HeadlessHost _host = null!;
    private byte[] _mailBytes = [];
    private ScrollPane _pane = null!;
    private float _step = 41;

    [GlobalSetup]
    public void Setup()
    {
        _server = TestDevServer.StartAsync().GetAwaiter().GetResult();
        _client = new LoginBenchClient(_server, "bench-mail-" + Guid.NewGuid().ToString("N"));
        _host = _client.Launch();
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinLogin>());
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        login.RefreshSelect(true);
        login.DoRetailLogin(EnumRetail.Guest);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinRole>());
        WinMgr.instance.GetWindow<WinRole>()!.DoStart();
        LoginBenchClient.StepUntil(_host, () => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown);

        // 500 mails a minute apart, every other one with attachments.
        var now = new DateTime(2026, 12, 28, 12, 0, 0);
        var mails = new MailList { NowTime = now.ToString(MailText.TimeFormat, CultureInfo.InvariantCulture) };
        for (int i = 0; i < 500; i++)
        {
            var mail = new ClientMailInfo { Id = i + 1, Type = (int)EnumMailType.WebSendReward, Time = now.AddMinutes(-i).ToString(MailText.TimeFormat, CultureInfo.InvariantCulture) };
            mail.Params.Add("Mail " + i.ToString(CultureInfo.InvariantCulture));
            mail.Params.Add("Body");
            if (i % 2 == 0)
            {
                mail.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.Gold, Num = 100 + i });
            }

            mails.Mails.Add(mail);
        }

        _mailBytes = mails.ToByteArray();
        WinMgr.instance.ShowWindow(typeof(WinMail), null, false, null);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.IsShowing<WinMail>() && !SceneMgr.instance.IsWaitingShown);

        // 200 achievements with three rewards each, on the task window's achievement page.
        WinMgr.instance.ShowWindow(typeof(WinTask), 2, false, null);
        LoginBenchClient.StepUntil(_host, () => WinMgr.instance.GetWindow<WinTask>()?.achievePage is not null && !SceneMgr.instance.IsWaitingShown);
        var achieves = new AchieveList();
        for (int i = 0; i < 200; i++)
        {
            var achieve = new AchieveData { Id = 5001 + i, Type = 1 + (i % 35), Num = 10, FinishNum = i % 12, Status = 1 + (i % 3) };
            achieve.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.Gold, Num = 1000 + i });
            achieve.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.Diamond, Num = 10 });
            achieve.Rewards.Add(new RewardInfo { Type = 901 + (i % 9), Num = 1 });
            achieves.Achieves.Add(achieve);
        }

        TaskTabAchieve page = WinMgr.instance.GetWindow<WinTask>()!.achievePage!;
        page.InitData(achieves);
        _pane = page.list!.EnsureScrollPane();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _client.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.Step();

    [Benchmark]
    public void MailReplyToRows()
    {
        // A new package each time, as each reply is: its body is decoded for it, and every mail's time read once.
        EventMgr.instance.DispatchEvent(ActionCatalogue.EventKey(ActionType.MailList), new NetPackage(ActionType.MailList, 0) { BodyBuffer = _mailBytes }, null);
        _host.Step();
    }

    [Benchmark]
    public void ScrollAchievesFrame()
    {
        float next = _pane.Position + _step;
        if (next > _pane.MaxPosition || next < 0)
        {
            _step = -_step;
            next = _pane.Position + _step;
        }

        _pane.ScrollTo(next);
        _host.Step();
    }
}

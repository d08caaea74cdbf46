namespace Zuva.DevServer.Hosting;

/// <summary>The customer-service page the version check names: this server's own, since it has no staff.</summary>
public static class ServicePage
{
    public const string Path = "/service";

    public const string Html = """
        <!DOCTYPE html>
        <html><head><meta charset="utf-8"><title>Zuva</title></head>
        <body style="font-family: sans-serif; max-width: 40em; margin: 3em auto">
        <h1>Zuva</h1>
        <p>这是本机的开发服务器，没有客服人员。请在游戏的反馈窗口中告诉我们你的问题或建议。</p>
        <p>This is the local development server; nobody staffs it. Tell us about a problem or an idea in the game's feedback window.</p>
        </body></html>
        """;
}

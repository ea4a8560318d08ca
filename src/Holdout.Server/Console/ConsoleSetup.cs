using System.Security.Claims;
using Holdout.Server.Console.Web;
using Holdout.Server.Protocol;
using Holdout.Server.Publishing;
using Holdout.Server.Storage;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Authentication.Cookies;
using Microsoft.AspNetCore.Http.Features;

namespace Holdout.Server.Console;

/// <summary>
/// The console: a web application of its own, on its own port, bound to 127.0.0.1 unless told
/// otherwise (<c>--console-urls</c>), so nothing the game's port answers can reach it. Every page
/// and API needs a session (a cookie, HttpOnly and SameSite=Strict); every form carries an
/// anti-forgery token; the Content-Security-Policy lets pages run only the server's own scripts.
/// </summary>
public static class ConsoleSetup
{
    public const string DefaultUrl = "http://127.0.0.1:5081";
    public const string PublisherPolicy = "publisher";
    /// <summary>The largest request: an upload of 16 MB and the form around it.</summary>
    public const long MaxRequestBytes = Publishing.PublishingStore.MaxUploadBytes + 64 * 1024;

    public const string ContentSecurityPolicy =
        "default-src 'none'; script-src 'self'; style-src 'self'; img-src 'self' data:; connect-src 'self'; " +
        "form-action 'self'; frame-ancestors 'none'; base-uri 'none'";

    /// <summary>
    /// Adds the console's side to the game server's services: its tables, the published game data
    /// that settings.php answers with, the fold of events into the views' roll-ups, and the
    /// anti-forgery that the public rating page's form uses.
    /// </summary>
    public static void AddTo(WebApplicationBuilder builder)
    {
        var services = builder.Services;
        services.AddSingleton<IMigrationSource, ConsoleSchema>();
        services.AddSingleton(s => new ConsoleContext(new StorageConsoleDatabase(s.GetRequiredService<IDatabase>()), s.GetRequiredService<TimeProvider>()));
        services.Replace(ServiceDescriptor.Singleton<IGameDataSource>(s => new PublishedGameData(s.GetRequiredService<ConsoleContext>().Publishing)));
        services.AddHostedService<FoldService>();
        Access.DatabaseKeyRing.Use(services, s => s.GetRequiredService<ConsoleContext>().Database);
        services.AddAntiforgery(o =>
        {
            o.Cookie.Name = "holdout-rating-form";
            o.Cookie.HttpOnly = true;
            o.Cookie.SameSite = SameSiteMode.Strict;
        });
    }

    /// <summary>Maps the public rating page on the game's port.</summary>
    public static void MapPublic(WebApplication app) => Ratings.RatingPage.Map(app, app.Services.GetRequiredService<ConsoleContext>().Ratings);

    /// <summary>
    /// Runs an account command (<c>--add-admin</c>, <c>--add-viewer</c>, <c>--unlock</c>) against the
    /// server's database, brought up to date first; null when the arguments ask for none.
    /// </summary>
    public static async Task<int?> RunAccountCommand(WebApplication app, string[] args)
    {
        if (!Access.AccountCommands.Wanted(args)) return null;
        await GameServer.MigrateAsync(app.Services);
        return Access.AccountCommands.Run(args, app.Services.GetRequiredService<ConsoleContext>().Accounts, System.Console.In, System.Console.Out, System.Console.Error);
    }

    /// <summary>Starts the console beside the game's endpoints; it stops with them.</summary>
    public static async Task<WebApplication> StartAsync(WebApplication game, string[] args)
    {
        var url = UrlFrom(args);
        var console = Build(game.Services.GetRequiredService<ConsoleContext>(), url);
        await console.StartAsync();
        game.Logger.LogInformation("holdout console: serving {Url}", string.Join(" ", console.Urls));
        game.Lifetime.ApplicationStopping.Register(() => console.StopAsync().GetAwaiter().GetResult());
        return console;
    }

    /// <summary>The console's address: <c>--console-urls URL</c> on the command line, else the default.</summary>
    public static string UrlFrom(string[] args)
    {
        int at = Array.IndexOf(args, "--console-urls");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : DefaultUrl;
    }

    public static WebApplication Build(ConsoleContext console, string url)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ApplicationName = typeof(ConsoleSetup).Assembly.GetName().Name });
        builder.WebHost.UseUrls(url);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxRequestBytes);
        builder.Logging.ClearProviders();
        builder.Services.Configure<FormOptions>(o => o.MultipartBodyLengthLimit = Publishing.PublishingStore.MaxUploadBytes);
        builder.Services.AddSingleton(console);
        Access.DatabaseKeyRing.Use(builder.Services, _ => console.Database);
        builder.Services.AddAntiforgery(o =>
        {
            o.Cookie.Name = "holdout-console-form";
            o.Cookie.HttpOnly = true;
            o.Cookie.SameSite = SameSiteMode.Strict;
        });
        builder.Services.AddAuthentication(CookieAuthenticationDefaults.AuthenticationScheme).AddCookie(o =>
        {
            o.Cookie.Name = "holdout-console";
            o.Cookie.HttpOnly = true;
            o.Cookie.SameSite = SameSiteMode.Strict;
            o.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
            o.ExpireTimeSpan = TimeSpan.FromHours(8);
            o.SlidingExpiration = true;
            o.LoginPath = "/login";
            o.AccessDeniedPath = "/denied";
            o.Events.OnValidatePrincipal = context =>
            {
                // A session lasts only while its account does: a removed or locked account, or a changed role, ends it.
                var name = context.Principal?.Identity?.Name;
                var account = name == null ? null : console.Accounts.Current(name);
                if (account == null || account.Role != context.Principal!.FindFirst(ClaimTypes.Role)?.Value) context.RejectPrincipal();
                return Task.CompletedTask;
            };
            o.Events.OnRedirectToLogin = context =>
            {
                // An API answers 401; a page sends the browser to the login.
                if (context.Request.Path.StartsWithSegments("/api")) context.Response.StatusCode = 401;
                else context.Response.Redirect(context.RedirectUri);
                return Task.CompletedTask;
            };
        });
        builder.Services.AddAuthorizationBuilder()
            .SetFallbackPolicy(new Microsoft.AspNetCore.Authorization.AuthorizationPolicyBuilder().RequireAuthenticatedUser().Build())
            .AddPolicy(PublisherPolicy, p => p.RequireRole(Access.ConsoleRole.Publisher));

        var app = builder.Build();
        app.Use(async (context, next) =>
        {
            var headers = context.Response.Headers;
            headers.ContentSecurityPolicy = ContentSecurityPolicy;
            headers.XContentTypeOptions = "nosniff";
            headers.XFrameOptions = "DENY";
            headers["Referrer-Policy"] = "no-referrer";
            if (!context.Request.Path.StartsWithSegments("/static")) headers.CacheControl = "no-store";
            await next();
        });
        app.UseAuthentication();
        app.UseAuthorization();
        app.Use(async (context, next) =>
        {
            // Every form post, the login included, must carry the token of a form this console served.
            if (HttpMethods.IsPost(context.Request.Method))
            {
                var antiforgery = context.RequestServices.GetRequiredService<IAntiforgery>();
                bool valid;
                try { valid = await antiforgery.IsRequestValidAsync(context); }
                catch (Exception e) when (e is InvalidDataException or BadHttpRequestException || e.InnerException is InvalidDataException or BadHttpRequestException)
                {
                    // The token is read from the form, so a form over the limits fails here first.
                    context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                    await context.Response.WriteAsync($"The upload is larger than {Publishing.PublishingStore.MaxUploadBytes / (1024 * 1024)} MB.");
                    return;
                }
                if (!valid)
                {
                    context.Response.StatusCode = 400;
                    await context.Response.WriteAsync("The form has expired or did not come from this console: load the page again.");
                    return;
                }
            }
            await next();
        });

        StaticAssets.Map(app);
        LoginPages.Map(app);
        ViewPages.Map(app);
        EventPages.Map(app);
        PublishingPages.Map(app);
        PlayerPages.Map(app);
        RatingPages.Map(app);
        return app;
    }
}

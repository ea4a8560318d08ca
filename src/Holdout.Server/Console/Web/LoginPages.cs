/*
 * Signs accounts in and out of the console with a cookie. The form drawn by Form posts to /login,
 * where the account store checks the name and password; a success puts the account's name and role
 * into the cookie as claims and redirects. The other pages depend on those two claims: the layout
 * shows them, and the publisher checks ask for the role. Both /login routes allow anonymous
 * requests, since nobody could sign in otherwise.
 */
using System.Security.Claims;
using Holdout.Server.Console.Access;
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;
using static Holdout.Server.Console.Web.Html;

namespace Holdout.Server.Console.Web;

/// <summary>The login and log-out. A refused login says only that it was refused, whatever the reason, except a lock-out.</summary>
public static class LoginPages
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/login", (HttpContext context, IAntiforgery antiforgery) => Page(Form(context, antiforgery, null))).AllowAnonymous();

        app.MapPost("/login", async (HttpContext context, IAntiforgery antiforgery, ConsoleContext console) =>
        {
            var form = await context.Request.ReadFormAsync();
            string name = form["name"].ToString(), password = form["password"].ToString();
            // The outcome is tested for a lock-out before the account is tested for null, so a
            // locked account gets its own message and a 403; the other refusals share the 401
            // below.
            var (outcome, account) = console.Accounts.Login(name, password);
            if (outcome == LoginOutcome.Locked)
                return Page(Form(context, antiforgery, "This account is locked after too many failed logins. An administrator unlocks it with --unlock."), 403);
            if (account == null) return Page(Form(context, antiforgery, "The name or the password is wrong."), 401);

            // The authentication type in the second argument makes the identity count as signed
            // in; without it ASP.NET Core would treat the user as anonymous. IsInRole finds the
            // role through the ClaimTypes.Role claim.
            var identity = new ClaimsIdentity([new Claim(ClaimTypes.Name, account.Name), new Claim(ClaimTypes.Role, account.Role)],
                CookieAuthenticationDefaults.AuthenticationScheme);
            await context.SignInAsync(CookieAuthenticationDefaults.AuthenticationScheme, new ClaimsPrincipal(identity));
            // Comes from the form's hidden field: "/events" is followed, while an empty text or
            // "//host" leads to the start page.
            var back = form["returnUrl"].ToString();
            // Only a path of this console: a full address would send the browser elsewhere after the login.
            return Results.Redirect(back.StartsWith('/') && !back.StartsWith("//") && !back.StartsWith("/\\") ? back : "/");
        }).AllowAnonymous();

        app.MapPost("/logout", async (HttpContext context) =>
        {
            await context.SignOutAsync(CookieAuthenticationDefaults.AuthenticationScheme);
            return Results.Redirect("/login");
        });

        // Page answers 200 unless told otherwise, so the 403 is passed to make the status say what
        // the text says.
        app.MapGet("/denied", (HttpContext context, IAntiforgery antiforgery) =>
            Page(Layout(context, antiforgery, "Not allowed", "<p>Your account may look but not change anything here: publishing and deleting need a publisher.</p>"), 403));
    }

    private static string Form(HttpContext context, IAntiforgery antiforgery, string? message)
    {
        // The cookie handler adds ReturnUrl to the query when it sends a visitor to the login
        // page. It is copied into a hidden field because the form posts to plain /login, without
        // that query.
        var returnUrl = context.Request.Query["ReturnUrl"].ToString();
        var problem = message == null ? "" : $"<p class=\"problem\" role=\"alert\">{E(message)}</p>";
        return Layout(context, antiforgery, "Log in", $"""
            {problem}
            <form method="post" action="/login" class="login">
              {Token(context, antiforgery)}
              <input type="hidden" name="returnUrl" value="{E(returnUrl)}">
              <label for="name">Account</label> <input id="name" name="name" autocomplete="username" required>
              <label for="password">Password</label> <input id="password" name="password" type="password" autocomplete="current-password" required>
              <button type="submit">Log in</button>
            </form>
            """);
    }
}

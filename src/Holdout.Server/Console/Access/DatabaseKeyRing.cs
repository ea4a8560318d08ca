using System.Xml.Linq;
using Dapper;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.AspNetCore.DataProtection.Repositories;

namespace Holdout.Server.Console.Access;

/// <summary>
/// The keys that protect session cookies and anti-forgery tokens, kept in the server's database
/// instead of one machine's profile folder: every copy of the server behind a load balancer then
/// reads the cookies of the others, and a restart keeps everyone logged in. They are kept as the
/// platform keeps them in its folder (unencrypted at rest), so the database is to be guarded like
/// the key folder it replaces.
/// </summary>
public sealed class DatabaseKeyRing(IConsoleDatabase database) : IXmlRepository
{
    public IReadOnlyCollection<XElement> GetAllElements()
    {
        using var db = database.Open();
        return db.Query<string>("SELECT xml FROM console_keys ORDER BY name").Select(XElement.Parse).ToList();
    }

    public void StoreElement(XElement element, string friendlyName)
    {
        using var db = database.Open();
        db.Execute("INSERT INTO console_keys (name, xml) VALUES (@friendlyName, @xml) ON CONFLICT (name) DO NOTHING",
            new { friendlyName, xml = element.ToString(SaveOptions.DisableFormatting) });
    }

    /// <summary>Makes an application's data protection use the key ring, under the server's one application name.</summary>
    public static void Use(IServiceCollection services, Func<IServiceProvider, IConsoleDatabase> database)
    {
        services.AddDataProtection().SetApplicationName("Holdout.Server");
        services.AddSingleton<Microsoft.Extensions.Options.IConfigureOptions<KeyManagementOptions>>(s =>
            new Microsoft.Extensions.Options.ConfigureOptions<KeyManagementOptions>(o => o.XmlRepository = new DatabaseKeyRing(database(s))));
    }
}

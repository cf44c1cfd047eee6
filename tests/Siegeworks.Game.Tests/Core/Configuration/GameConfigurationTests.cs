/*
 * Checks how settings are merged from the configuration file and environment variables.
 * `GameConfiguration.Create` takes the file's text and a lookup function, so the tests pass a
 * dictionary or an empty lookup and never touch the real environment. Ordinary settings may come
 * from either source, with the environment winning, while secret keys are taken from the
 * environment alone.
 */
using Siegeworks.Game.Core.Configuration;

namespace Siegeworks.Game.Tests.Core.Configuration;

public class GameConfigurationTests
{
    /// <summary>
    /// Holds a secret key on purpose, so the test can show that the file's value is dropped.
    /// </summary>
    private const string Json = """
        {
          "AdsUnitId": "0123456789abcdef",
          "SupportMail": "file@example.org",
          "AnalyticsSecretKeyAndroid": "FROMTHEFILEFROMTHEFILEFROMTHEFIL"
        }
        """;

    [Fact]
    public void EnvironmentOverridesTheFileAndSecretsComeOnlyFromIt()
    {
        var environment = new Dictionary<string, string>
        {
            ["SIEGEWORKS_SUPPORT_MAIL"] = "env@example.org",
            [GameConfiguration.SecretKeyIosVariable] = "S3cretS3cretS3cretS3cretS3cret12",
        };
        // `GetValueOrDefault` gives null for a name that is not in the dictionary, which stands
        // for an unset variable.
        var configuration = GameConfiguration.Create(Json, name => environment.GetValueOrDefault(name));

        Assert.Equal("0123456789abcdef", configuration.AdsUnitId);
        Assert.Equal("env@example.org", configuration.SupportMail);
        Assert.Null(configuration.AnalyticsSecretKeyAndroid); // a secret in the file is ignored
        Assert.Equal("S3cretS3cretS3cretS3cretS3cret12", configuration.AnalyticsSecretKeyIos);
        Assert.Equal("", configuration.AdsSdkKey);
        // The configuration's text may end up in a log, so no part of the secret may show in it.
        Assert.DoesNotContain("S3cret", configuration.ToString());
    }

    [Fact]
    public void ShippedConfigurationHoldsNoSecret()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", GameConfiguration.FileName);
        // The lookup always answers null, so a key set on the developer's machine cannot affect
        // the result.
        var configuration = GameConfiguration.Create(File.ReadAllText(path), _ => null);
        Assert.Null(configuration.AnalyticsSecretKeyAndroid);
        Assert.Null(configuration.AnalyticsSecretKeyIos);
        // Searches the raw text as well, because a secret in the file would be ignored by `Create`
        // and so pass the two checks above.
        Assert.DoesNotContain("Secret", File.ReadAllText(path));
    }
}

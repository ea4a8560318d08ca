using OpenQA.Selenium;

namespace Holdout.Server.Tests.Browser;

/// <summary>What the wait for a new page takes as the old page gone, and what it still lets fail.</summary>
public sealed class OldPageGoneTests
{
    public static TheoryData<WebDriverException, bool> Cases => new()
    {
        { new StaleElementReferenceException("stale element reference: stale element not found"), true },
        // Asked in the middle of the navigation, as ChromeDriver answered in a loaded run.
        { new UnknownErrorException("unknown error: unhandled inspector error: {\"code\":-32000,\"message\":\"Node with given id does not belong to the document\"}"), true },
        { new UnknownErrorException("unknown error: session deleted because of page crash"), false },
        { new WebDriverTimeoutException("timeout: Timed out receiving message from renderer"), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_stale_element_or_one_whose_document_went_counts_as_the_old_page_gone(WebDriverException error, bool gone) =>
        Assert.Equal(gone, Holdout.Server.Tests.Browser.Browser.OldPageGone(error));
}

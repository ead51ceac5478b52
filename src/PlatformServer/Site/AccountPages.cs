/*
 * Builds the HTML of the sign-up, password change and password reset pages, and the messages they
 * show. The methods are pure functions from values to text: SiteApi reads the posts, calls the
 * services and picks the page. Form pages take antiforgery tokens, which Form puts in a hidden
 * field, and an error that may be null. The field names used here are the keys SiteApi reads, so
 * the two must change together.
 */
using Microsoft.AspNetCore.Antiforgery;
using Tethervale.PlatformServer.Accounts;
using static Tethervale.PlatformServer.Site.Html;

namespace Tethervale.PlatformServer.Site;

/// <summary>The sign-up and password pages.</summary>
internal static class AccountPages
{
    public const string SignupPath = "/signup/";
    public const string ChangePasswordPath = "/changepassword";

    /// <summary>What the sign-up form held, to show it again after an error (never the password).</summary>
    public sealed record SignupValues(string Email = "", string FirstName = "", string LastName = "", string ZipCode = "");

    /// <summary>
    /// On an error the typed values are filled in again, but the password fields are given no value
    /// and come back empty.
    /// </summary>
    public static string Signup(AntiforgeryTokenSet tokens, SignupValues values, string? error) => Page("Create account", Card(
        "Create your Pelloran account",
        Error(error) + Form(SignupPath, tokens,
            Field("E-mail address", "email", "email", values.Email, "email")
            + Field("Password (at least 8 characters)", "password", "password", autocomplete: "new-password")
            + Field("Repeat the password", "password2", "password", autocomplete: "new-password")
            + Field("First name", "firstName", value: values.FirstName, autocomplete: "given-name")
            + Field("Last name", "lastName", value: values.LastName, autocomplete: "family-name")
            + Field("Postal code", "zipCode", value: values.ZipCode, autocomplete: "postal-code"),
            "Create account")));

    /// <summary>
    /// Also shown when the address already had an account, so the wording must not differ between
    /// the two cases.
    /// </summary>
    public static string SignupDone(string email) => Page("Account created", Card("Account created",
        Notice($"Your account {email} is ready. Go back to the game and sign in with it.")));

    public const string ForgotPath = "/changepassword/forgot";

    /// <summary>
    /// Holds two separate forms that both post a field named "email". The second gets the id
    /// "forgotEmail", because ids must be unique in a page for each label to point at its own
    /// input.
    /// </summary>
    public static string ChangePassword(AntiforgeryTokenSet tokens, string email, string? error) => Page("Change password", Card(
        "Change your password",
        Error(error) + Form(ChangePasswordPath, tokens,
            Field("E-mail address", "email", "email", email, "email")
            + Field("Current password", "currentPassword", "password", autocomplete: "current-password")
            + NewPasswordFields(),
            "Change password"))
        + Card("Forgot your password?", "<p>We send a link to choose a new one to your e-mail address.</p>"
            + Form(ForgotPath, tokens, Field("E-mail address", "email", "email", email, "email", id: "forgotEmail"), "Send the link")));

    /// <summary>
    /// Worded conditionally because SiteApi shows it after each request it passes on, whether or
    /// not the address has an account.
    /// </summary>
    public static string ForgotSent() => Page("Check your e-mail", Card("Check your e-mail",
        Notice("If an account with this address exists, we have sent it a link to choose a new password. The link works for one hour.")));

    public static string ForgotUnavailable() => Page("Password links", Card("Password links cannot be sent",
        Error("This server has no public address set, so it cannot mail password links. Please ask its administrator.")));

    /// <summary>
    /// The action is the reset path with the link's token in it, so the post carries the token back
    /// without a hidden field.
    /// </summary>
    public static string Reset(string action, AntiforgeryTokenSet tokens, string? error) => Page("New password", Card(
        "Choose a new password", Error(error) + Form(action, tokens, NewPasswordFields(), "Save the new password")));

    public static string ResetClosed() => Page("New password", Card("This link no longer works",
        Error("It has expired or was used already. Ask for a new one on the password page.")));

    /// <summary>
    /// Shared by the change and reset forms, so both posts use the same two keys.
    /// </summary>
    private static string NewPasswordFields() =>
        Field("New password (at least 8 characters)", "newPassword", "password", autocomplete: "new-password")
        + Field("Repeat the new password", "newPassword2", "password", autocomplete: "new-password");

    /// <summary>
    /// Ends both ways of setting a password: with the current one and by a mailed link.
    /// </summary>
    public static string ChangePasswordDone() => Page("Password changed", Card("Password changed",
        Notice("Your password has been changed. You have been signed out everywhere; sign in again in the game with the new password.")));

    public static string TooManyAttempts() => Page("Please wait", Card("Too many attempts",
        Error("Too many forms were sent from your address. Please wait a minute and try again.")));

    public const string WaitBeforeRetry = "Too many wrong passwords were tried. Please wait a few minutes and try again.";

    public static string ExpiredForm() =>
        "This form has expired or did not come from this site. Please fill it in again.";

    /// <summary>
    /// Turns a failed outcome into the text for the form. Callers handle Done first, as it would
    /// fall through to the general message. WrongPassword and NotFound share a text so that the
    /// answer does not reveal whether the address has an account. The limits quoted are plain words
    /// and do not follow the checks behind these values if those change.
    /// </summary>
    public static string MessageOf(AccountChange change) => change switch
    {
        AccountChange.InvalidEmail => "Please enter a valid e-mail address.",
        AccountChange.InvalidPassword => "The password must be 8 to 256 characters long.",
        AccountChange.InvalidName => "Please enter your first and last name (up to 100 characters each).",
        AccountChange.InvalidZipCode => "Please enter a postal code of 3 to 10 letters or digits.",
        AccountChange.EmailTaken => "An account with this e-mail address already exists.",
        AccountChange.WrongPassword or AccountChange.NotFound => "The e-mail address or the current password is not right.",
        _ => "Something went wrong. Please try again.",
    };
}

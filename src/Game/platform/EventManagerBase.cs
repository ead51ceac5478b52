/*
 * Records earned badges in the settings, reports them to the platform and passes on the badges it
 * awards in reply. The GiveBadge methods store 1 under the player's lmid plus the tag, and
 * SendBadgeEvent reads those values back through eventVars. A reply given to ParseEventReturnData
 * goes on to BadgeController, while waitingForBadgeData tells pollers whether an answer is still
 * due.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

/// <summary>The progress events sent to the platform, the badges earned, and the badges the platform awards in reply.</summary>
public static class EventManagerBase
{
    public static List<EventVar> eventVars = [];
    public static bool UIManagerShouldShowBadges;
    public static bool waitingForBadgeData = true;
    public static bool beenInitilized;

    public static void Init()
    {
        // Clearing first keeps a repeated Init from listing each event twice.
        eventVars.Clear();
        // The lambda reads lmid and the setting when the event is sent, so a later sign-in needs
        // no new Init. With lmid "42", the tag "strappedInCompleted" gives the event
        // "strappedInCompletedChange" and reads the key "42strappedInCompleted".
        foreach (var tag in GameIdentifiers.badgeTags)
            eventVars.Add(new EventVar(tag + "Change", tag, () => Settings.GetInt(CurrentLumer.lmid + tag, 0) == 1 ? "true" : "false"));
        beenInitilized = true;
        waitingForBadgeData = true;
    }

    public static void GiveBronzeBadge() => GiveBadge(GameIdentifiers.bronzeBadgeCompletedTag);

    public static void GiveSilverBadge() => GiveBadge(GameIdentifiers.silverBadgeCompletedTag);

    public static void GiveGoldBadge() => GiveBadge(GameIdentifiers.goldBadgeCompletedTag);

    public static void SendBadgeEvent()
    {
        if (!beenInitilized) Init();
        // Builds a member without outer braces, not a whole JSON object, such as
        // "events":[{"event":"strappedInCompletedChange","data": {"strappedInCompleted":true}}].
        var text = new StringBuilder("\"events\":[");
        for (var i = 0; i < eventVars.Count; i++)
        {
            var v = eventVars[i];
            if (i > 0) text.Append(',');
            text.Append("{\"event\":\"").Append(v.jsonTitle).Append("\",\"data\": {\"").Append(v.jsonProp).Append("\":").Append(v.getFunction()).Append("}}");
        }
        text.Append(']');
        // Set before the call, so an answer that arrives during it is not overwritten.
        waitingForBadgeData = true;
        WebComms.SendBadgeEvent(text.ToString());
    }

    /// <summary>Sends a data event; each value is lower-cased and written bare, so it must be a number or true/false.</summary>
    public static void SendDataEvent(string eventName, List<Pair<string, string>> data)
    {
        if (!beenInitilized) Init();
        // Lower-casing turns the "True" of a C# bool into JSON's true.
        var pairs = data.Select(p => "\"" + PlatformJson.Escape(p.One) + "\": " + p.Two.ToLowerInvariant());
        WebComms.SendGameData("\"events\":[{ \"event\": \"" + PlatformJson.Escape(eventName) + "\", \"data\" : {" + string.Join(",", pairs) + "}}]");
    }

    public static void ParseEventReturnData(string? jsonData)
    {
        Log.Info("Badge Data:" + PlatformJson.ForLog(jsonData));
        // Cleared before the empty check, so an empty reply ends the wait too. Pictures may still
        // be loading after this.
        waitingForBadgeData = false;
        if (string.IsNullOrEmpty(jsonData)) return;
        var data = PlatformJson.ParseObject(jsonData)?["data"];
        // The badges may come as an array or as the values of an object's members; anything else
        // yields none.
        var children = data switch
        {
            JsonArray array => array.ToList(),
            JsonObject obj => obj.Select(member => member.Value).ToList(),
            _ => [],
        };
        foreach (var child in children)
        {
            var badge = child?["badge"];
            BadgeController.AddNewBadge(PlatformJson.Text(badge, "title"), PlatformJson.Text(badge, "description"),
                PlatformJson.Text(badge, "title_sp"), PlatformJson.Text(badge, "description_sp"), PlatformJson.Text(badge, "image"));
        }
    }

    /// <summary>
    /// A failed send must end the wait as well, or pollers of WaitForBadgeData would go on waiting.
    /// </summary>
    public static void BadgeEventFailed() => waitingForBadgeData = false;

    public static void ReadyToShowBadges() => UIManagerShouldShowBadges = true;

    /// <summary>
    /// Reading the request also clears it, so one ReadyToShowBadges call yields true once.
    /// </summary>
    public static bool GetShouldShowBadges()
    {
        var should = UIManagerShouldShowBadges;
        UIManagerShouldShowBadges = false;
        return should;
    }

    public static bool WaitForBadgeData() => waitingForBadgeData;

    private static void GiveBadge(string tag)
    {
        // While lmid is null the key is the bare tag, which CurrentLumer.ClaimExistingProgress
        // later copies to the player's own key.
        Settings.SetInt(CurrentLumer.lmid + tag, 1);
        Settings.Save();
    }
}

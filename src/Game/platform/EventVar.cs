namespace Velmora.Pelloran;

/// <summary>One entry of the badge event: the event's name, the data member's name and where its value comes from.</summary>
public sealed class EventVar
{
    public delegate string GetValueFromGame();

    public GetValueFromGame getFunction;

    public EventVar(string _jsonTitle, string _jsonProp, GetValueFromGame _getFunction)
    {
        jsonTitle = _jsonTitle;
        jsonProp = _jsonProp;
        getFunction = _getFunction;
    }

    public string jsonTitle { get; }

    public string jsonProp { get; }
}

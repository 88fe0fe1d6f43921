namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class StartLookAdvert : ReplyEnvelope<StartLookAdvertData>
{
}

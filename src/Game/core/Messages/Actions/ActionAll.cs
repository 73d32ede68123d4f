namespace Scripts;

/// <summary>
/// The action records of the addressed channel: commands and queries for the one receiver of an id.
/// Records are mutable: a receiver may answer a query in place or clear what it consumed, and a sender
/// may keep one record per frequent kind and resend it, refilling every field it means to send.
/// </summary>
public static partial class ActionAll;

namespace Scripts;

/// <summary>
/// The event records of the broadcast channel. A listener tells a record by its <see cref="Type"/> and
/// treats it as that type's class; senders may keep one record and cast it again with new contents.
/// </summary>
public static partial class EventAll;

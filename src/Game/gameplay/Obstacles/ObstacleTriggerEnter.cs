namespace Scripts.Game;

/// <summary>Where a trigger reports a contact: the reporting trigger, the collider touched, the other collider.</summary>
public delegate void ObstacleTriggerEnter(ObstacleTrigger obstacleTrigger, Collider? collider, Collider other);

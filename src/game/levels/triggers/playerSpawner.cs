using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>When switched on, puts the player on its own place and goes.</summary>
public class playerSpawner : Behaviour
{
    public GameObject? player;

    protected override void Awake() => player = GameObject.FindWithTag("Player1");

    protected override void OnEnable()
    {
        if (player == null)
        {
            Log.Warning("[playerSpawner] no player in the scene; the spawner stays");
            return;
        }
        // The controller would put the body back where it stood.
        var cc = player.GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        player.transform.SetPositionAndRotation(transform.position, transform.rotation);
        if (cc != null) cc.enabled = true;
        Destroy(gameObject);
    }
}

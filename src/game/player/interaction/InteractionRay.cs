using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Casts a ray from the player's camera every frame; an object tagged "Interactive" closer than
/// <see cref="maxDistance"/> is outlined and the interaction button shows. The button runs its <c>Interact</c>.
/// </summary>
public class InteractionRay : Behaviour
{
    public static InteractionRay? instance;

    public float maxDistance = 2f;
    public GameObject? interactionButton;
    public GameObject[] interactiveObj = [];
    public bool hasHit;
    public RaycastHit hit;
    public Interactive? lastInteractive;

    protected override void Awake() => instance = this;

    protected override void Start() => interactiveObj = GameObject.FindGameObjectsWithTag("Interactive");

    protected override void Update()
    {
        // Trigger volumes (zones, checkpoints, quest boxes) are never what a person looks at.
        hasHit = Physics.Raycast(transform.position, transform.forward, out hit, Physics.Infinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        if (!hasHit) return;
        var go = hit.gameObject;
        if (hit.distance >= maxDistance || go == null || !go.CompareTag("Interactive"))
        {
            UnselectLast();
            return;
        }
        var target = go.GetComponent<Interactive>();
        // An object tagged but not built to be pressed is treated as any other surface.
        if (target == null || target.Outline == null)
        {
            UnselectLast();
            return;
        }
        lastInteractive = target;
        target.Outlined = true;
        if (interactionButton != null) interactionButton.SetActive(true);
    }

    public void OnInteractionButtonClick()
    {
        if (lastInteractive == null)
        {
            UnselectLast();
            return;
        }
        lastInteractive.Interact();
        UnselectLast();
    }

    public void UnselectLast()
    {
        if (interactionButton != null) interactionButton.SetActive(false);
        if (lastInteractive is null) return;
        if (lastInteractive != null) lastInteractive.Outlined = false;
        lastInteractive = null;
        foreach (var go in interactiveObj)
        {
            if (go == null) continue;
            var i = go.GetComponent<Interactive>();
            if (i != null) i.Outlined = false;
        }
    }
}

namespace Crowdlift;

/// <summary>The "+N" that pops up beside the level's transport while crowd members board it: shown from the
/// first boarding of a burst until a short quiet spell, counting the members of that burst.</summary>
public class CoinInfo : Behaviour
{
    private const float QuietSpell = 0.08f;

    public TextMesh? coinText;
    public Vector3 pos;
    public Animator? animator;
    public int currentCount;
    public bool canShow;
    public bool showing;
    public bool insert;
    public float timer;

    public override void Start()
    {
        if (A.GC is { } gc) gc.coinInfo = this;
        pos = Transform.Position;
    }

    public override void Update()
    {
        if (GameController.IsStarting || !canShow) return;
        if (currentCount > 0) SetText();
        if (insert)
        {
            if (!showing)
            {
                Show();
                timer = 0f;
                showing = true;
            }
            timer += Time.DeltaTime;
            if (timer < QuietSpell) return;
            insert = false;
            timer = 0f;
        }
        else if (showing)
        {
            timer += Time.DeltaTime;
            if (timer < QuietSpell) return;
            Hide();
            animator?.SetTrigger("Reset");
            showing = false;
            timer = 0f;
        }
    }

    /// <summary>A crowd member has boarded the transport.</summary>
    public void Boarded()
    {
        currentCount++;
        insert = true;
    }

    // The member whose boarding opened the burst is already counted, so the count is kept here and starts
    // afresh when the burst is over.
    public void Show()
    {
        animator?.SetBool("PopIn", true);
        animator?.SetBool("FadeUp", false);
        SetText();
    }

    public void Hide()
    {
        animator?.SetBool("PopIn", false);
        animator?.SetBool("FadeUp", true);
        showing = false;
        currentCount = 0;
    }

    private void SetText()
    {
        if (coinText.Alive()) coinText!.Text = "+" + UIData.Num(currentCount);
    }
}

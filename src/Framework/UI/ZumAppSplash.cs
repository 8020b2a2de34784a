using System.Collections;

namespace Nuvia.Framework.UI;

/// <summary>
/// The maker's splash at start-up: a fade in from black, the logo uncovered by a wipe in three
/// steps, the caption fading in, three seconds to look, a fade out; about 4.96 s in all.
/// </summary>
public class ZumAppSplash : Behaviour
{
    public Image? wiper;
    public Text? text;
    public Image? fader;

    [NonSerialized]
    public bool donePlaying;

    protected override void Start()
    {
        StartCoroutine(Animation());
        StartCoroutine(Caption());
    }

    private IEnumerator Animation()
    {
        StartCoroutine(Fade(true));
        SetWiperLeft(0f);
        yield return new WaitForSeconds(0.5f);
        GetComponent<AudioSource>()?.Play();
        yield return new WaitForSeconds(0.14f);
        SetWiperLeft(170f);
        yield return new WaitForSeconds(0.49f);
        SetWiperLeft(311f);
        yield return new WaitForSeconds(0.33f);
        wiper?.gameObject.SetActive(false);
        fader?.GetComponent<AudioSource>()?.Play();
        yield return new WaitForSeconds(3f);
        yield return StartCoroutine(Fade(false));
        donePlaying = true;
        gameObject.SetActive(false);
    }

    private IEnumerator Fade(bool fadeIn)
    {
        for (var t = 0f; t <= 1f; t += 2f * Time.deltaTime)
        {
            if (fader is not null)
                fader.color = new Color(0f, 0f, 0f, fadeIn ? 1f - t : t);
            yield return null;
        }
    }

    private IEnumerator Caption()
    {
        if (text is null)
            yield break;
        var pink = new Color(212f / 255f, 0f, 150f / 255f, 0f);
        text.color = pink;
        yield return new WaitForSeconds(1.5f);
        for (var t = 0f; t <= 1f; t += Time.deltaTime)
        {
            text.color = new Color(pink.r, pink.g, pink.b, t);
            yield return null;
        }
        text.color = new Color(pink.r, pink.g, pink.b, 1f);
    }

    private void SetWiperLeft(float left)
    {
        if (wiper is not null)
            wiper.rectTransform.offsetMin = new Vector2(left, wiper.rectTransform.offsetMin.y);
    }
}

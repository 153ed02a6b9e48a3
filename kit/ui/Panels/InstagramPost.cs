using Platform;
using Platform.Rendering;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A photo card: a picture of what the main camera sees with a name, a tag line and a like count, popped in
/// with a scale punch over a dimming backdrop, and a camera-flash effect (<see cref="Sipsak"/>). Hiding ends
/// any flash with its overlay clear; a new photo releases the one it replaces.
/// </summary>
public class InstagramPost : LocalSingleton<InstagramPost>
{
    /// <summary>The flash overlay that <see cref="Sipsak"/> fades up and down; may
    /// change any time (a flash without one is refused).</summary>
    public Image? _sipsakImage;
    /// <summary>The image the photo goes in; its width is fitted to the photo's aspect. May change any time.</summary>
    public RawImage? _rawImage;
    /// <summary>The dimming backdrop, shown and hidden with the card; may change any time.</summary>
    public Image? _fader;
    /// <summary>The card, punched on show; may change any time (without one, show and hide skip it).</summary>
    public RectTransform? _postPanel;
    /// <summary>The label of the name; may change any time.</summary>
    public Text? _nameText;
    /// <summary>The label of the tag line; may change any time.</summary>
    public Text? _tagText;
    /// <summary>The label of the like count; may change any time.</summary>
    public Text? _likeText;
    /// <summary>More objects shown and hidden with the card; may change any time.</summary>
    public SceneObject[] _otherGOs = [];

    [RunState] private RenderTarget? _photo;

    /// <summary>Shows backdrop, card and the other objects, and punches the card from its rest scale.</summary>
    public void Show()
    {
        _fader?.Object.SetActive(true);
        _postPanel?.Object.SetActive(true);
        foreach (var o in _otherGOs) o?.SetActive(true);
        if (_postPanel == null) return;
        // A punch still running would otherwise become the rest scale of the new one.
        Engine.Tweens.Kill(_postPanel.Node, complete: true);
        _postPanel.Node.PunchScale(new Vec3(0.1f), 0.4f, vibrato: 10, elasticity: 1f);
    }

    /// <summary>Puts backdrop, card and the other objects away and ends any flash with its overlay clear.</summary>
    public void Hide()
    {
        _fader?.Object.SetActive(false);
        foreach (var o in _otherGOs) o?.SetActive(false);
        if (_postPanel != null)
        {
            Engine.Tweens.Kill(_postPanel.Node, complete: true);
            _postPanel.Object.SetActive(false);
        }
        // This component runs no sequence but the flashes.
        StopAllSequences();
        if (_sipsakImage != null)
        {
            Engine.Tweens.Kill(_sipsakImage);
            GameUtility.ChangeAlphaImage(_sipsakImage, 0f);
        }
    }

    /// <summary>True when the card is not active in the scene (an inactive parent counts).</summary>
    public bool IsHidden() => _postPanel == null || !_postPanel.Object.ActiveInHierarchy;

    /// <summary>Takes a new photo from the main camera (drawn in this frame's draw) and fits the photo's width to its aspect.</summary>
    public void UpdateInstagramImage()
    {
        if (_rawImage == null || Camera.Main(Engine) is not { } camera)
        {
            this.Refuse(nameof(UpdateInstagramImage), _rawImage == null ? "_rawImage is not set" : "no main camera");
            return;
        }
        if (GameUtility.GetCameraTexture(camera) is not { } photo) return;
        _photo?.Release();
        _photo = photo;
        _rawImage.Texture = photo;
        if (_rawImage.GetComponent<RectTransform>() is { } rect)
        {
            var size = rect.Size;
            float width = (float)photo.Width / photo.Height * size.Y;
            rect.SizeDelta += new Vec2(width - size.X, 0f);
        }
    }

    /// <summary>Writes the name, the tag line and the like count into their labels; a label not set is skipped.</summary>
    public void UpdateInformation(string name, string tag, string like)
    {
        if (_nameText != null) _nameText.Value = name;
        if (_tagText != null) _tagText.Value = tag;
        if (_likeText != null) _likeText.Value = like;
    }

    /// <summary>Moves the photo to <paramref name="pos"/>, anchored, in canvas units;
    /// does nothing without <see cref="_rawImage"/>.</summary>
    public void SetPictureAnchorPos(Vec2 pos)
    {
        if (_rawImage?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = pos;
    }

    /// <summary>The snapshot flash: the overlay's alpha up to 1 in 0.1 s, then down to 0 in 0.5 s. Flashes may overlap.</summary>
    public void Sipsak()
    {
        if (_sipsakImage == null || !CanStartSequences)
        {
            this.Refuse(nameof(Sipsak), _sipsakImage == null ? "_sipsakImage is not set" : "its object is inactive");
            return;
        }
        StartSequence(SipsakProcess(_sipsakImage));
    }

    /// <summary>Releases the last photo.</summary>
    protected override void OnDestroy() => _photo?.Release();

    private static IEnumerator<Wait> SipsakProcess(Image flash)
    {
        yield return flash.FadeTo(1f, 0.1f);
        yield return flash.FadeTo(0f, 0.5f);
    }
}

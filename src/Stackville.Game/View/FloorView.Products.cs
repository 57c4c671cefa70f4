using System.Globalization;
using Stackville.Engine.Randomness;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The floor's workers: one view per active product, taken from the floor's own spare list.</summary>
public sealed partial class FloorView
{
    private const float StaggerPerFloor = 0.7f;
    private const float StaggerJitter = 0.5f;

    public void RefreshProductView() => RefreshProductView(false);

    /// <summary>
    /// Gives every working product of the floor its worker view. <paramref name="stagger"/> is for a
    /// building coming into view with its workers already sent: they come in one after another,
    /// floor by floor, rather than all at once in a queue at the door.
    /// </summary>
    public void RefreshProductView(bool stagger)
    {
        if (FloorInfo is null)
        {
            return;
        }

        // By index: a foreach over the read-only list would box its enumerator each time a worker comes or goes.
        var products = FloorInfo.ProductInfoList;
        for (var i = 0; i < products.Count; i++)
        {
            var product = products[i];
            if (product.State == ItemState.None || productDic.ContainsKey(product))
            {
                continue;
            }

            ProductView? view = null;
            if (productWaitList.Count > 0)
            {
                view = productWaitList[0];
                productWaitList.RemoveAt(0);
            }
            else if (productsTR is not null && startPoint is not null)
            {
                var name = string.Format(CultureInfo.InvariantCulture, "Player_{0}", WorkerTemplate(RandomSource.Range(0, 4), product.ProductType));
                if (ObjectPool.Instance.Get("Model/People", name, productsTR, false) is { } go)
                {
                    view = new ProductView(go, startPoint, product.ProductType);
                }
            }

            if (view is null)
            {
                continue;
            }

            productUseList.Add(view);
            productDic[product] = view;
            view.floorView = this;
            var delay = stagger ? (FloorInfo.GetFloorIndex() * StaggerPerFloor) + RandomSource.Range(0f, StaggerJitter) : 0f;
            view.SetData(product, targetPoint ?? Trans, delay);
        }
    }

    /// <summary>
    /// Which of the four animals comes: the draw of 0 to 3 picks the animal of the floor's product
    /// three times in four (hens bring eggs, cows milk, sheep wool), the duckling otherwise.
    /// </summary>
    public static int WorkerTemplate(int draw, ProductType product)
    {
        if (draw == 3)
        {
            return 3;
        }

        return product switch
        {
            ProductType.Egg => 0,
            ProductType.Milk => 1,
            ProductType.Wool => 2,
            _ => draw,
        };
    }

    /// <summary>A worker is back at the entrance: its view goes to the spare list for the floor's next worker.</summary>
    public void ProductComplete(ProductInfo product)
    {
        if (!productDic.TryGetValue(product, out var view))
        {
            return;
        }

        view.Complete();
        // A view listed twice would be handed to two workers at once.
        if (!productWaitList.Contains(view))
        {
            productWaitList.Add(view);
        }

        productUseList.Remove(view);
        productDic.Remove(product);
    }
}

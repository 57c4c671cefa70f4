/*
 * Keeps the floor's active products paired with worker views. RefreshProductView adds the missing
 * pairs, using a spare view before it borrows a new model from the pool, and ProductComplete
 * dissolves one pair. productDic and productUseList are changed together, so a view in use has its
 * product as key.
 */
using System.Globalization;
using Stackville.Engine.Randomness;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The floor's workers: one view per active product, taken from the floor's own spare list.</summary>
public sealed partial class FloorView
{
    public void RefreshProductView()
    {
        if (FloorInfo is null)
        {
            return;
        }

        foreach (var product in FloorInfo.ProductInfoList)
        {
            // Products already paired are skipped, so the method can be called repeatedly without
            // doubling a worker.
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
                var name = string.Format(CultureInfo.InvariantCulture, "Player_{0}", RandomSource.Range(0, 4));
                if (ObjectPool.Instance.Get("Model/People", name, productsTR, false) is { } go)
                {
                    view = new ProductView(go, startPoint, product.ProductType);
                }
            }

            // With no spare view and no model the product stays unpaired, and the next call tries
            // it again.
            if (view is null)
            {
                continue;
            }

            productUseList.Add(view);
            productDic[product] = view;
            view.floorView = this;
            view.SetData(product, targetPoint ?? Trans);
        }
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

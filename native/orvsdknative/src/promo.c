/* Promo bonuses: the "server" offers them in promo.properties in the cloud
 * folder (bonus=value lines). A check delivers up to num of them (all for
 * num <= 0) and removes what it delivered, so each bonus comes once. */
#include "internal.h"

#include <stdlib.h>

static BonusesCB bonuses_cb;

void Promo_SetBonusesCB(BonusesCB CB) { ORV_LOCK(); bonuses_cb = CB; ORV_UNLOCK(); }
orv_bool Promo_CodesSupported(void) { return 1; }
orv_bool Promo_BonusesSupported(void) { return 1; }

/* No form to show on the desktop; the request is noted in the log. */
void Promo_ShowForm(void) { Logger_Info("orvsdknative: promo code form requested"); }

static void check_job(void *arg)
{
    int32_t num = (int32_t)(intptr_t)arg;
    ORV_LOCK();
    BonusesCB cb = bonuses_cb;
    char **keys = NULL, **values = NULL;
    int32_t count = 0;
    orv_table offered = {0};
    char *path = orv_join(orv_cloud_dir(), "promo.properties");
    if (cb && path && orv_core_initialized() && orv_table_load(&offered, path) == 0 && offered.count > 0) {
        int32_t take = num <= 0 || num > offered.count ? offered.count : num;
        keys = malloc(sizeof(char *) * (size_t)take);
        values = malloc(sizeof(char *) * (size_t)take);
        if (keys && values) {
            for (count = 0; count < take; count++) {
                keys[count] = orv_strdup(offered.keys[0]);
                values[count] = orv_strdup(offered.values[0]);
                orv_table_remove(&offered, offered.keys[0]);
            }
            orv_table_save(&offered, path);
        } else {
            free(keys);
            free(values);
            keys = values = NULL;
        }
    }
    orv_table_clear(&offered);
    free(path);
    ORV_UNLOCK();
    if (cb) cb(keys, values, count);
}

void Promo_CheckBonuses(int32_t num) { orv_post(check_job, (void *)(intptr_t)num); }
